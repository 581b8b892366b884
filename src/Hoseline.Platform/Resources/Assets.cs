namespace Hoseline.Platform.Resources;

/// <summary>The content of this run, set by the host before the first scene loads.</summary>
public static class Assets
{
    private static AssetStore? store;

    public static AssetStore Store
    {
        get => store ?? throw new InvalidOperationException("No asset store has been set.");
        set => store = value;
    }

    public static bool IsSet => store is not null;
}
