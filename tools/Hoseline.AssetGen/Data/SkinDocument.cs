namespace Hoseline.AssetGen.Data;

/// <summary>Player skin resource as the game deserialises it (property names are part of the save format).</summary>
public sealed record SkinDocument(
    string Head,
    string Body,
    string RightArm,
    string LeftArm,
    string RightLeg,
    string LeftLeg,
    string ExtinguisherBalloon,
    string ExtinguisherHoseHidden,
    string ExtinguisherHoseDrawn,
    int Price,
    int LifesAmount,
    int ExtinguisherPower,
    string SkinPreview);
