namespace Hoseline.Platform.Ads;

/// <summary>What the ad unit promises for watching, as the service says it.</summary>
public sealed record AdReward(string Type, int Amount);
