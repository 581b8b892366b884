namespace Hoseline.Platform.Ads;

/// <summary>How the local ad client answers loads.</summary>
public enum AdFill
{
    /// <summary>Every load brings an advertisement after a short wait.</summary>
    Fill,

    /// <summary>Every load fails after a short wait: the service had nothing to give.</summary>
    NoFill,

    /// <summary>Every load brings an advertisement, but only after a long wait.</summary>
    Slow,

    /// <summary>Advertisements are off: every load fails at once.</summary>
    Off,
}
