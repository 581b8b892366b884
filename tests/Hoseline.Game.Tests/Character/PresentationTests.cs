/*
 * Checks what a player sees and hears while the firefighter acts: animator flags, looping sounds,
 * one-shot clips and a blinking label. Each test gets a new Playground from the constructor, puts
 * the character or label into a state, steps the headless host frame by frame and then reads the
 * result. Host steps advance everything together, so the order of key, pause and step calls
 * decides what an assertion sees. Blinking tests sample the label's alpha after each frame and
 * count the fades, while the one-shot test swaps in a recording sound backend.
 */
using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Character;

public sealed class PresentationTests : IDisposable
{
    /// <summary>
    /// The three x positions lie far from x = 6, where the tests first stand the character, so
    /// nothing is collected or finished until a test teleports there.
    /// </summary>
    private const float VICTIM_X = 20f;
    private const float KEY_X = 26f;
    private const float EXIT_X = 37.5f;

    private readonly Playground play;

    public PresentationTests()
    {
        var map = new TinyMap(width: 40, height: 12).WithStartAndExit();
        map.Point("Victim", VICTIM_X, 1f);
        map.Point("Key", KEY_X, 1f);
        play = new Playground(map);
    }

    public void Dispose() => play.Dispose();

    private Animator Animator => play.PlayerObject.RequireComponent<Animator>();

    private PlayerAudio Sounds => play.PlayerObject.RequireComponent<PlayerAudio>();

    private AudioSystem Audio => play.Host.Engine.Audio;

    /// <summary>
    /// The airborne rows pin the edges of the speed bands: 0.0101 counts as jumping but exactly
    /// 0.01 does not, and falling begins at 0 and below. Speeds above 0 up to 0.01 set neither
    /// flag. Hanging expects falling as well, since a character at rest on a ledge is not grounded.
    /// </summary>
    [Theory]
    [InlineData("standing", 0f, false, false, false, false, false)]
    [InlineData("running", 0f, true, false, false, false, false)]
    [InlineData("aiming", 0f, false, true, false, false, false)]
    [InlineData("hanging", 0f, false, false, true, false, true)]
    [InlineData("airborne", 4f, false, false, false, true, false)]
    [InlineData("airborne", 0.0101f, false, false, false, true, false)]
    [InlineData("airborne", 0.01f, false, false, false, false, false)]
    [InlineData("airborne", 0.005f, false, false, false, false, false)]
    [InlineData("airborne", 0f, false, false, false, false, true)]
    [InlineData("airborne", -3f, false, false, false, false, true)]
    public void TheAnimatorParametersFollowTheController(string state, float verticalSpeed, bool running, bool aiming, bool holdingLedge, bool jumping, bool falling)
    {
        play.StandAt(6f, 1f);
        switch (state)
        {
            case "running":
                play.Hold(Key.Right);
                play.Host.Step(5);
                break;
            case "aiming":
                play.Touch();
                play.Host.Step();
                break;
            case "hanging":
                // The crates span x = 11 to 17 and y = 1 to 5, so a character starting at x = 9
                // runs up to their left face and has to jump to reach the top edge.
                play.Solid("Crates", GameLayers.LEDGE, new Vector2(14f, 3f), new Vector2(6f, 4f));
                play.StandAt(9f, 1f);
                play.Hold(Key.Right);
                play.Host.Step(20);
                play.Hold(Key.Space);
                play.Host.Step();
                // Space is released after a single frame while Right stays down, so the character
                // keeps pressing towards the crates until it catches the ledge.
                play.Hold(Key.Space, false);
                Assert.True(play.Host.StepUntil(() => play.Controller.IsHoldingLedge, 90), "the character never caught the ledge");
                play.Hold(Key.Right, false);
                play.Host.Step(3);
                break;
            case "airborne":
                // With time standing still no physics step changes the speed the controller reads.
                play.Level.Controller.IsPaused = true;
                // Pausing comes first, so the speed set here is still the exact row value when the
                // next frame copies it to the animator; gravity would otherwise swamp differences
                // as small as 0.0001.
                play.Body.Position = new Vector2(6f, 6f);
                play.Body.Velocity = new Vector2(0f, verticalSpeed);
                play.Host.Step();
                Assert.False(play.Controller.IsGrounded);
                break;
        }
        // Comparing all five flags as one tuple also catches a flag that is wrongly left on, and a
        // failure shows the whole set.
        Assert.Equal(
            (running, aiming, holdingLedge, jumping, falling),
            (Animator.GetBool("Running"), Animator.GetBool("Aiming"), Animator.GetBool("HoldingLedge"), Animator.GetBool("Jumping"), Animator.GetBool("Falling")));
    }

    [Fact]
    public void RunningIntoAWallStillRunsAndSoundsLikeIt()
    {
        play.Solid("Wall", GameLayers.GROUND, new Vector2(9f, 3f), new Vector2(1f, 4f));
        play.StandAt(6f, 1f);
        play.Hold(Key.Right);
        play.Host.Step(60);
        // The wall's left face is at 9 - 0.5 = 8.5, and the character's centre stops short of it
        // by half its width. Velocity is then about zero, so the flag and the sound below cannot
        // depend on actual movement.
        Assert.InRange(play.Position.X, 8.1f, 8.2f);
        Assert.Equal(0f, play.Body.Velocity.X, 2);
        Assert.True(Animator.GetBool("Running"));
        Assert.True(Sounds.runningSource!.IsPlaying);
    }

    [Theory]
    [InlineData("running")]
    [InlineData("spraying")]
    public void PausingSilencesTheLoopAndUnpausingStartsItFromTheTop(string loop)
    {
        play.StandAt(6f, 1f);
        AudioSource source = loop == "running" ? Sounds.runningSource! : Sounds.extinguishingSource!;
        if (loop == "running") play.Hold(Key.Right);
        else play.Touch();
        play.Host.Step(20);
        Assert.True(source.IsPlaying);
        // The clip has to be well past 0.2 s before the pause; otherwise the final range of 0 to
        // 0.02 s could not tell a restart from a resume.
        Assert.True(source.PlaybackTime > 0.2f, $"only {source.PlaybackTime} s into the clip");

        play.Level.Controller.IsPaused = true;
        // Silence is checked on each paused frame, because the key or finger is still down and
        // could start the loop again on a later one.
        for (int i = 0; i < 30; i++)
        {
            play.Host.Step();
            Assert.False(source.IsPlaying);
        }

        // The input was held throughout the pause, so one frame is enough to bring the loop back
        // without a new press.
        play.Level.Controller.IsPaused = false;
        play.Host.Step();
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.02f);
    }

    [Theory]
    [InlineData("death", "death1 death2 death3", true)]
    [InlineData("jump", "jump", false)]
    [InlineData("victim", "victim_saved", false)]
    [InlineData("key", "key_collected", false)]
    [InlineData("exit", "level_completed", true)]
    [InlineData("last life lost", "level_failed", true)]
    public void EachEventPlaysItsSoundOnceThroughTheSharedPlayer(string happening, string clips, bool hidesPlayer)
    {
        play.StandAt(6f, 1f);
        var log = new VoiceLog();
        // The recorder goes in after the character has settled, so sounds from landing are not in
        // the log.
        Audio.Backend = log;
        int before = Audio.PlayingVoiceCount;
        switch (happening)
        {
            case "death":
                play.Level.Player.Die();
                break;
            case "jump":
                play.Hold(Key.Space);
                break;
            case "victim":
                Teleport(VICTIM_X);
                break;
            case "key":
                Teleport(KEY_X);
                break;
            case "exit":
                Teleport(EXIT_X);
                break;
            case "last life lost":
                // Nothing more to offer: the level fails.
                play.Level.Controller.extraLives = null;
                play.Level.Player.LifesLeft = 1;
                play.Level.Player.Die();
                // Dropping whatever Die() logged leaves the wait below to end on the next
                // one-shot, which must be the level's failure sound and not the death cry.
                log.OneShots.Clear();
                break;
        }
        // Waits up to 120 frames for the first one-shot. The voice count is read again before each
        // step, so voices that ended earlier do not upset the comparison with before + 1. If the
        // sound started during the switch, the loop is skipped and the count taken before the
        // event stands.
        for (int i = 0; i < 120 && log.OneShots.Count == 0; i++)
        {
            before = Audio.PlayingVoiceCount;
            play.Host.Step();
        }

        (int voice, string clip) = Assert.Single(log.OneShots);
        Assert.Contains(clip, clips.Split(' '));
        Assert.Equal(before + 1, Audio.PlayingVoiceCount);
        Assert.Equal(!hidesPlayer, play.PlayerObject.ActiveInHierarchy);
        // The clip must play on for ten more frames even where the player object has just been
        // deactivated, which a source on that object could not be relied on to do.
        play.Host.Step(10);
        Assert.DoesNotContain(voice, log.Stopped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlinkingTwiceFadesOutAndInTwiceThenRestsNearlyOpaque(bool paused)
    {
        (TextLabel text, BlinkingText blink) = Label();
        // The label stays fully opaque until Blink is called, so the fades counted later come from
        // that call alone.
        Assert.All(Alphas(text, 30), a => Assert.Equal(1f, a));
        if (paused) play.Level.Controller.IsPaused = true;
        blink.Blink(2);
        List<float> alphas = Alphas(text, 360);
        Assert.Equal(2, FadeOuts(alphas));
        float rest = alphas[^1];
        Assert.InRange(rest, 0.95f, 1f);
        // Both blinks have to be over within 270 frames; the last 90 samples must all equal the
        // final alpha. The paused row expects the same timing, so the fade must not depend on game
        // time.
        Assert.All(alphas.Skip(270), a => Assert.Equal(rest, a));
    }

    [Fact]
    public void BlinkingAgainDuringARunRestartsTheCount()
    {
        (TextLabel text, BlinkingText blink) = Label();
        blink.Blink(2);
        // Out and in once, and half way out again.
        Assert.Equal(1, FadeOuts(Alphas(text, 150)));
        // The first run is cut off after one fade-out. The second call must give two full ones
        // from here, not the one that was left and not three.
        blink.Blink(2);
        List<float> alphas = Alphas(text, 480);
        Assert.Equal(2, FadeOuts(alphas));
        Assert.All(alphas.Skip(400), a => Assert.InRange(a, 0.95f, 1f));
    }

    [Fact]
    public void AnAlwaysBlinkingLabelNeverRests()
    {
        (TextLabel text, BlinkingText blink) = Label(always: true);
        // A count of 1 would end after one fade if alwaysBlink were ignored. Five fade-outs in 600
        // frames make one per 120, and the last 120 frames must still contain one.
        blink.Blink(1);
        List<float> alphas = Alphas(text, 600);
        Assert.Equal(5, FadeOuts(alphas));
        Assert.Equal(1, FadeOuts(alphas.Skip(480)));
    }

    private void Teleport(float x)
    {
        // A height of 1.8 is the floor at 1 plus the 0.8 from feet to body position that StandAt
        // also uses. No frame is stepped here, so the caller's loop sees the very step in which
        // the pickup or exit reacts.
        play.Body.Position = new Vector2(x, 1.8f);
        play.Body.Velocity = Vector2.Zero;
    }

    private (TextLabel Text, BlinkingText Blink) Label(bool always = false)
    {
        GameObject holder = play.Level.Game.ContentScene!.CreateObject("Blinking Label");
        TextLabel text = holder.AddComponent<TextLabel>();
        BlinkingText blink = holder.AddComponent<BlinkingText>();
        // Set before any frame is stepped, so the component's first update already sees the chosen
        // mode.
        blink.alwaysBlink = always;
        return (text, blink);
    }

    /// <summary>
    /// Steps the host itself, so successive calls sample consecutive stretches of the same
    /// animation.
    /// </summary>
    private List<float> Alphas(TextLabel text, int frames)
    {
        var alphas = new List<float>(frames);
        for (int i = 0; i < frames; i++)
        {
            play.Host.Step();
            alphas.Add(text.Color.A);
        }
        return alphas;
    }

    /// <summary>How many times the label went fully transparent.</summary>
    private static int FadeOuts(IEnumerable<float> alphas)
    {
        int count = 0;
        float previous = 1f;
        foreach (float a in alphas)
        {
            // Only the change from above zero to exactly zero counts, so a label staying
            // transparent for several frames adds one. The alphas 1, 0.5, 0, 0, 0.5, 0 give 2.
            if (a == 0f && previous > 0f) count++;
            previous = a;
        }
        return count;
    }

    /// <summary>A sound device that notes which one-shot clips start and which voices stop.</summary>
    private sealed class VoiceLog : IAudioBackend
    {
        public List<(int Voice, string Clip)> OneShots { get; } = new();

        public HashSet<int> Stopped { get; } = new();

        public void Start(int voice, AudioClip clip, float volume, bool loop)
        {
            // Loops such as running and spraying are left out, so they cannot break the check for
            // a single one-shot.
            if (!loop) OneShots.Add((voice, clip.Name));
        }

        public void Stop(int voice) => Stopped.Add(voice);

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }
    }
}
