namespace Hoseline.Platform.Audio;

/// <summary>
/// The playing voices and their clocks, advanced in real time each frame. Logic reads the state
/// kept here, so it behaves the same with or without a sound device. While the program is in the
/// background every voice is held on the device and its clock stands still; a voice the game
/// paused itself is kept apart, so coming back resumes only what was playing. A voice's time is
/// read from one shared clock, and only voices due to end are visited, so a level full of looping
/// fires costs a frame nothing.
/// </summary>
public sealed class AudioSystem
{
    private static AudioSystem? current;

    /// <summary>The sound of the running engine.</summary>
    public static AudioSystem Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    /// <summary>Voices made ready at the start, with room for as many: more than play's sounds ever overlap.</summary>
    private const int READY_VOICES = 64;

    // Voices in no particular order, each knowing its place, and found by id without a search.
    private readonly List<Voice> voices = new(READY_VOICES);
    private readonly Dictionary<int, Voice> byId = new(READY_VOICES);
    private readonly Stack<Voice> spare = new(READY_VOICES);
    private readonly PriorityQueue<(Voice Voice, int Id), double> endings = new(2 * READY_VOICES);
    private readonly List<AudioListener> listeners = new();
    private int nextId;
    private float listenerVolume = 1f;
    private bool inBackground;

    /// <summary>Seconds of real time the voices have run for, background excluded.</summary>
    private double clock;

    public AudioSystem()
    {
        for (int i = 0; i < READY_VOICES; i++) spare.Push(new Voice());
    }

    public IAudioBackend Backend { get; set; } = SilentAudioBackend.Instance;

    /// <summary>Master volume of the listener, 0 to 1; a change reaches the voices already playing.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = value;
            for (int i = 0; i < voices.Count; i++) Backend.SetVolume(voices[i].Id, voices[i].Volume * listenerVolume);
        }
    }

    public int PlayingVoiceCount => voices.Count;

    /// <summary>The enabled listener the game is heard from, or null when no loaded scene has one.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>The program is in the background: the device is silent and the voices' clocks wait.</summary>
    public bool InBackground
    {
        get => inBackground;
        set
        {
            if (value == inBackground) return;
            inBackground = value;
            for (int i = 0; i < voices.Count; i++)
            {
                Voice voice = voices[i];
                if (voice.Paused) continue;
                if (value) Backend.Pause(voice.Id);
                else Backend.Resume(voice.Id);
            }
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal int Start(AudioClip clip, float volume, bool loop)
    {
        int id = ++nextId;
        // Voices are recycled: footsteps and sprays start and stop all through play.
        Voice voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Reset(id, clip, loop, volume, clock);
        voice.Index = voices.Count;
        voices.Add(voice);
        byId.Add(id, voice);
        ScheduleEnd(voice);
        Backend.Start(id, clip, volume * listenerVolume, loop);
        if (inBackground) Backend.Pause(id);
        return id;
    }

    internal void Stop(int id)
    {
        if (!byId.TryGetValue(id, out Voice? voice)) return;
        Retire(voice);
        Backend.Stop(id);
    }

    internal void SetPaused(int id, bool paused)
    {
        if (!byId.TryGetValue(id, out Voice? voice) || voice.Paused == paused) return;
        voice.SetPaused(paused, clock);
        if (!paused) ScheduleEnd(voice);
        // In the background the device already holds every voice; the return resumes the unpaused ones.
        if (inBackground) return;
        if (paused) Backend.Pause(id);
        else Backend.Resume(id);
    }

    internal void SetVolume(int id, float volume)
    {
        if (!byId.TryGetValue(id, out Voice? voice)) return;
        voice.Volume = volume;
        Backend.SetVolume(id, volume * listenerVolume);
    }

    internal bool IsPlaying(int id) => byId.TryGetValue(id, out Voice? voice) && !voice.Paused;

    internal bool Exists(int id) => byId.ContainsKey(id);

    internal float TimeOf(int id) => byId.TryGetValue(id, out Voice? voice) ? voice.TimeAt(clock) : 0f;

    internal void Advance(float realDelta)
    {
        if (inBackground) return;
        clock += realDelta;
        while (endings.TryPeek(out (Voice Voice, int Id) due, out double end) && end <= clock)
        {
            endings.Dequeue();
            Voice voice = due.Voice;
            // A stopped, recycled, paused or since-resumed voice left this entry behind.
            if (voice.Id != due.Id || !byId.ContainsKey(due.Id) || voice.Paused || voice.EndAt > clock) continue;
            Retire(voice);
            Backend.Stop(due.Id);
        }
    }

    /// <summary>A voice that does not loop (or loops a clip of no length) ends once its clip has played through.</summary>
    private void ScheduleEnd(Voice voice)
    {
        if (voice.Loop && voice.Clip.Length > 0f) return;
        endings.Enqueue((voice, voice.Id), voice.EndAt);
    }

    private void Retire(Voice voice)
    {
        Voice last = voices[^1];
        voices[voice.Index] = last;
        last.Index = voice.Index;
        voices.RemoveAt(voices.Count - 1);
        byId.Remove(voice.Id);
        spare.Push(voice);
    }

    private sealed class Voice
    {
        private double startedAt;
        private double pausedAt;

        public int Id { get; private set; }

        public AudioClip Clip { get; private set; } = null!;

        public bool Loop { get; private set; }

        public bool Paused { get; private set; }

        public float Volume { get; set; }

        /// <summary>Position in the list of voices, for removal without a search.</summary>
        public int Index { get; set; }

        /// <summary>The shared clock's reading at which the clip has played through once.</summary>
        public double EndAt => startedAt + Clip.Length;

        public void Reset(int id, AudioClip clip, bool loop, float volume, double now)
        {
            Id = id;
            Clip = clip;
            Loop = loop;
            Volume = volume;
            Paused = false;
            startedAt = now;
        }

        public void SetPaused(bool paused, double now)
        {
            Paused = paused;
            if (paused) pausedAt = now;
            else startedAt += now - pausedAt;
        }

        public float TimeAt(double now)
        {
            double played = (Paused ? pausedAt : now) - startedAt;
            if (Loop && Clip.Length > 0f) played %= Clip.Length;
            return (float)played;
        }
    }
}
