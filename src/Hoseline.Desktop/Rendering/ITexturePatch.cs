namespace Hoseline.Desktop.Rendering;

/// <summary>Writes pixels into part of a texture that is already on the GPU.</summary>
internal interface ITexturePatch
{
    /// <param name="grayAlpha">Two bytes a pixel, grey then alpha, row by row from the top.</param>
    void Write(int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha);
}
