#!/bin/sh
# Shows a screenshot as a deuteranope (red-green colour-blind) sees it, beside the original, for
# checking that the hazards stay apart from each other and from the rooms behind them.
# Usage: tools/colour-check/deuteranopia.sh SCREENSHOT.png OUT.png   (needs ImageMagick)
# The matrix is Machado, Oliveira and Fernandes (2009) at full severity, applied to the stored values.
set -eu
[ $# -eq 2 ] || { echo "usage: $0 SCREENSHOT.png OUT.png" >&2; exit 2; }
convert "$1" \( +clone -color-matrix "0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881" \) -append "$2"
