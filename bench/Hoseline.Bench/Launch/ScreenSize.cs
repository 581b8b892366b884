namespace Hoseline.Bench.Launch;

/// <summary>A window's inner size in pixels, written WIDTHxHEIGHT.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
