using System.Diagnostics.CodeAnalysis;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// Plays one clip at a time on its object, without a state machine: doors, flickering signs,
/// a victim waving. A clip that does not loop holds its last pose and stops.
/// </summary>
public sealed class ClipAnimation : Component, IUpdate
{
    private readonly List<AnimationClip> bound = new();
    private AnimationBindings? bindings;
    private AnimationClip? playingClip;
    private int playingIndex = -1;
    private float time;

    public List<AnimationClip> Clips { get; } = new();

    /// <summary>The clip <see cref="Play"/> starts without a name; it need not be in <see cref="Clips"/>.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Play the default clip from its start whenever the component is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public UpdateMode UpdateMode { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? CurrentClip => playingClip;

    /// <summary>Seconds played of the current clip.</summary>
    public float Time => time;

    /// <summary>Plays the clip named <paramref name="name"/> from its start, or the default clip when no name is given.</summary>
    public void Play(string? name = null)
    {
        AnimationClip clip = name is null
            ? DefaultClip ?? throw new InvalidOperationException($"'{GameObject.Name}' has no default clip to play.")
            : Find(name) ?? throw new ArgumentException($"'{GameObject.Name}' has no clip '{name}'.", nameof(name));
        playingClip = clip;
        playingIndex = -1;
        time = 0f;
        IsPlaying = true;
        if (IsCreated) Sample(clip);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Resolves curve targets again after the object's hierarchy or the clips changed.</summary>
    [MemberNotNull(nameof(bindings))]
    public void Rebind()
    {
        bound.Clear();
        bound.AddRange(Clips);
        if (DefaultClip is not null && !bound.Contains(DefaultClip)) bound.Add(DefaultClip);
        if (playingClip is not null && !bound.Contains(playingClip)) bound.Add(playingClip);
        bindings = new AnimationBindings(Transform, bound);
        playingIndex = playingClip is null ? -1 : bindings.IndexOf(playingClip);
    }

    void IUpdate.Update()
    {
        if (!IsPlaying || playingClip is null) return;
        time += AnimationTime.Delta(UpdateMode);
        Sample(playingClip);
        if (!playingClip.Loop && time >= playingClip.Length) IsPlaying = false;
    }

    protected override void OnCreate() => Rebind();

    protected override void OnEnable()
    {
        if (PlayAutomatically && DefaultClip is not null) Play();
    }

    private AnimationClip? Find(string name)
    {
        for (int i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == name) return Clips[i];
        }
        return DefaultClip is not null && DefaultClip.Name == name ? DefaultClip : null;
    }

    private void Sample(AnimationClip clip)
    {
        if (playingIndex < 0) playingIndex = bindings?.IndexOf(clip) ?? -1;
        // A clip added since the last binding is resolved once, when it is first played.
        if (bindings is null || playingIndex < 0) Rebind();
        bindings.Sample(playingIndex, time);
    }
}
