namespace Hoseline.Platform.Ads;

/// <summary>How the local ad client behaves: how loads end and how long they take, and how long an advertisement must be watched.</summary>
public sealed record LocalAdSettings
{
    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>How long a load takes, for <see cref="AdFill.Fill"/> and <see cref="AdFill.NoFill"/>.</summary>
    public TimeSpan Latency { get; init; } = TimeSpan.FromSeconds(1.2);

    /// <summary>How long a load takes for <see cref="AdFill.Slow"/>: longer than a waiting offer holds its button back.</summary>
    public TimeSpan SlowLatency { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>How long an advertisement must stay on screen before its reward is earned.</summary>
    public TimeSpan Countdown { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The reward every ad unit promises.</summary>
    public AdReward Reward { get; init; } = new("reward", 1);

    public LocalAdLook Look { get; init; } = new();

    /// <summary>How long a load takes under these settings.</summary>
    public TimeSpan LoadTime => Fill switch
    {
        AdFill.Slow => SlowLatency,
        AdFill.Off => TimeSpan.Zero,
        _ => Latency,
    };
}

/// <summary>
/// The sprites of the local advertisement, by name in the asset store's atlas: the sponsor cards
/// shown in turn, the round backing of its controls and the mark of an earned reward. A name the
/// atlas does not hold draws as a plain shape.
/// </summary>
public sealed record LocalAdLook
{
    public IReadOnlyList<string> Cards { get; init; } = [];

    public string? Round { get; init; }

    public string? RewardMark { get; init; }
}
