using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object. Each frame: the first transition that
/// holds fires, the state's clip advances, and the pose is written; while a blend runs, the pose
/// moves from where it stood when the blend began to the new state's pose. Curve targets are
/// resolved when the animator is created and whenever the controller changes, never per frame.
/// </summary>
public sealed class Animator : Component, IUpdate
{
    private const uint FNV_OFFSET = 2166136261u;
    private const uint FNV_PRIME = 16777619u;

    private readonly Dictionary<int, bool> parameters = new();
    private AnimatorController? controller;
    private AnimatorGraph? graph;
    private int boundVersion;
    private int current = -1;
    private float stateTime;
    private float blendElapsed;
    private float blendDuration;

    /// <summary>Setting it resolves the new controller and starts at its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            graph = null;
            current = -1;
            if (IsCreated) Bind(keepState: false);
        }
    }

    public UpdateMode UpdateMode { get; set; }

    public string? CurrentStateName => graph is not null && current >= 0 ? graph.State(current).Name : null;

    /// <summary>Seconds of playing in the current state, speed included.</summary>
    public float StateTime => stateTime;

    public bool IsInTransition => blendElapsed < blendDuration;

    /// <summary>A stable hash of a parameter name (FNV-1a over its UTF-16 chars): the same in every run.</summary>
    public static int StringToHash(string name)
    {
        uint hash = FNV_OFFSET;
        for (int i = 0; i < name.Length; i++)
        {
            hash ^= name[i];
            hash *= FNV_PRIME;
        }
        return unchecked((int)hash);
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>Jumps to a state at its start, with no blend.</summary>
    public void Play(string stateName)
    {
        EnsureBound();
        int state = graph?.IndexOf(stateName) ?? -1;
        if (state < 0) throw new ArgumentException($"'{GameObject.Name}' has no animator state '{stateName}'.", nameof(stateName));
        Enter(state, 0f);
        if (IsActiveAndEnabled) WritePose();
    }

    public void SetBool(int hash, bool value) => parameters[hash] = value;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>A parameter's value; false until first set.</summary>
    public bool GetBool(int hash) => parameters.TryGetValue(hash, out bool value) && value;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>Resolves curve targets again after the object's hierarchy changed; the current state carries on.</summary>
    public void Rebind() => Bind(keepState: true);

    void IUpdate.Update()
    {
        if (controller is null) return;
        if (controller.Version != boundVersion) Bind(keepState: true);
        if (graph is null || current < 0) return;
        AnimatorTransition? fired = graph.Choose(current, parameters, out int target);
        if (fired is not null)
        {
            graph.Bindings.CaptureBlendStart();
            Enter(target, fired.BlendDuration);
        }
        float dt = AnimationTime.Delta(UpdateMode);
        stateTime += dt * graph.State(current).Speed;
        if (IsInTransition) blendElapsed += dt;
        WritePose();
    }

    protected override void OnCreate() => Bind(keepState: true);

    protected override void OnEnable() => WritePose();

    private void EnsureBound()
    {
        if (controller is not null && (graph is null || controller.Version != boundVersion)) Bind(keepState: true);
    }

    private void Bind(bool keepState)
    {
        string? keep = keepState ? CurrentStateName : null;
        graph = controller is null ? null : new AnimatorGraph(controller, Transform);
        boundVersion = controller?.Version ?? 0;
        if (graph is null)
        {
            current = -1;
            return;
        }
        int state = keep is null ? -1 : graph.IndexOf(keep);
        if (state >= 0)
        {
            // A blend cannot carry over: its start pose belonged to the old bindings.
            current = state;
            blendElapsed = 0f;
            blendDuration = 0f;
            return;
        }
        Enter(graph.DefaultState, 0f);
    }

    private void Enter(int state, float blend)
    {
        current = state;
        stateTime = 0f;
        blendElapsed = 0f;
        blendDuration = blend;
    }

    private void WritePose()
    {
        if (graph is null || current < 0) return;
        int clip = graph.ClipOf(current);
        if (IsInTransition) graph.Bindings.SampleBlended(clip, stateTime, blendElapsed / blendDuration);
        else graph.Bindings.Sample(clip, stateTime);
    }
}
