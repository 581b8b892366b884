/*
 * Drives FrameStatsOverlay with made-up frame times and checks when a reading appears, what it
 * averages, and that hiding the overlay drops what was gathered.
 */
using System.Diagnostics;
using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Rendering;

public class FrameStatsOverlayTests
{
    private static readonly long MILLISECOND = Stopwatch.Frequency / 1000;

    [Fact]
    public void EachReadingAveragesHalfASecondOfFramesAndHidingStartsAfresh()
    {
        var overlay = new FrameStatsOverlay { Visible = true };
        var drawn = new DrawStats(12, 2, 1.5 * 1280 * 720, 1280 * 720);
        // At 144 frames a second half a second takes 72 frames, so 71 give no reading yet. The
        // last one below makes 36 frames of 1 ms and 36 of 3 ms, averaging 2 ms.
        for (int i = 0; i < 71; i++) overlay.Record(1f / 144f, i % 2 == 0 ? MILLISECOND : 3 * MILLISECOND, drawn);
        Assert.Null(overlay.Readings);

        overlay.Record(1f / 144f, 3 * MILLISECOND, drawn);
        FrameReadings reading = overlay.Readings!.Value;
        Assert.Equal(144.0, reading.FramesPerSecond, 1);
        Assert.Equal(1000.0 / 144.0, reading.FrameMilliseconds, 2);
        Assert.Equal(2.0, reading.SimulationMilliseconds, 2);
        Assert.Equal((12, 1.5), (reading.DrawCalls, Math.Round(reading.ShadedScreens, 3)));
        Assert.NotEmpty(overlay.Text);

        overlay.Visible = false;
        overlay.Record(1f / 144f, MILLISECOND, drawn);
        overlay.Visible = true;
        // Fifteen frames at 1/30 s fill half a second exactly. Had the hidden frame counted, 16
        // frames in 0.507 s would read about 31.6.
        for (int i = 0; i < 15; i++) overlay.Record(1f / 30f, MILLISECOND, drawn);
        Assert.Equal(30.0, overlay.Readings!.Value.FramesPerSecond, 1);
    }
}
