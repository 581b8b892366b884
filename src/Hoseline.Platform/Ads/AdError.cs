namespace Hoseline.Platform.Ads;

/// <summary>Why a load failed, as the service says it.</summary>
public sealed record AdError(AdErrorCode Code, string Message);

public enum AdErrorCode
{
    /// <summary>The service had no advertisement to give.</summary>
    NoFill,

    /// <summary>Advertisements are switched off on this device.</summary>
    Disabled,
}
