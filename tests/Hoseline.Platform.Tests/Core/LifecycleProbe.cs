using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

/// <summary>Writes "label:create", "label:enable", "label:disable" and "label:destroy" to a shared log.</summary>
internal class LifecycleProbe : Component
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "probe";

    /// <summary>Runs inside <see cref="OnCreate"/>, after it is logged.</summary>
    public Action<LifecycleProbe>? WhenCreated { get; set; }

    public int Count(string suffix) => Log.Count(e => e == $"{Label}:{suffix}");

    protected void Write(string what) => Log.Add($"{Label}:{what}");

    protected override void OnCreate()
    {
        Write("create");
        WhenCreated?.Invoke(this);
    }

    protected override void OnEnable() => Write("enable");

    protected override void OnDisable() => Write("disable");

    protected override void OnDestroy() => Write("destroy");
}
