namespace Hoseline.AssetGen.Audio;

/// <summary>A finished sound and the file name (without extension) the game loads it by.</summary>
public sealed record SoundAsset(string Name, SoundBuffer Sound);
