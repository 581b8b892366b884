namespace Hoseline.Game.Ads;

/// <summary>
/// The publisher's ad units, one per kind of advertisement the game may ask for. They belong to the
/// advertising account, so they are settings (the data asset Resources/Ads/AdUnits.json), not code;
/// the game never shows an interstitial advertisement, but its unit is kept with the others.
/// </summary>
public sealed record AdUnits(string Interstitial, string RewardedLives, string RewardedElectricity, string RewardedMoney);
