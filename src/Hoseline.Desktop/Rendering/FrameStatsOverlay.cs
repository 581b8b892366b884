using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoseline.Game.Localization;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// What frames cost, for testers, shown on F3: frames a second and the mean frame and simulation
/// times over the last half second, and the last frame's draw calls and shaded screens. The text
/// is remade twice a second, so showing it costs next to nothing.
/// </summary>
internal sealed class FrameStatsOverlay
{
    public const string KEY = "id_frame_stats";

    /// <summary>Seconds of frames each reading averages.</summary>
    public const float PERIOD = 0.5f;

    /// <summary>Canvas units of the interface's 1080-line reference height.</summary>
    private const float REFERENCE_HEIGHT = 1080f;
    private const float FONT_SIZE = 30f;
    private static readonly Vector2 CORNER = new(40f, 140f);
    private static readonly Vector2 PANEL_PADDING = new(18f, 12f);
    private static readonly Raylib_cs.Color PANEL = new((byte)0, (byte)0, (byte)0, (byte)170);
    private static readonly Raylib_cs.Color TEXT = new((byte)255, (byte)255, (byte)255, (byte)255);

    private float seconds;
    private int frames;
    private long simulationTicks;

    public bool Visible { get; set; }

    /// <summary>The last reading, null until the overlay has been visible for half a second.</summary>
    public FrameReadings? Readings { get; private set; }

    /// <summary>The text shown, empty until the first reading.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>One frame: its real length, its simulation cost in stopwatch ticks and what its drawing sent.</summary>
    public void Record(float frameSeconds, long simulation, in DrawStats drawn)
    {
        if (!Visible)
        {
            seconds = 0f;
            frames = 0;
            simulationTicks = 0;
            Readings = null;
            Text = string.Empty;
            return;
        }
        seconds += frameSeconds;
        frames++;
        simulationTicks += simulation;
        if (seconds < PERIOD - 1e-4f) return;
        var readings = new FrameReadings(frames / seconds, seconds / frames * 1000.0, simulationTicks * 1000.0 / Stopwatch.Frequency / frames, drawn.DrawCalls, drawn.ShadedScreens);
        Readings = readings;
        Text = Format(readings);
        seconds = 0f;
        frames = 0;
        simulationTicks = 0;
    }

    /// <summary>The readings in the player's language.</summary>
    public static string Format(in FrameReadings readings) =>
        LocalizationManager.Translate(
            KEY,
            readings.FramesPerSecond.ToString("0", CultureInfo.InvariantCulture),
            readings.FrameMilliseconds.ToString("0.00", CultureInfo.InvariantCulture),
            readings.SimulationMilliseconds.ToString("0.00", CultureInfo.InvariantCulture),
            readings.DrawCalls.ToString(CultureInfo.InvariantCulture),
            readings.ShadedScreens.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>A dark panel with the text at the top-left, below the level's counters.</summary>
    public void Draw(UiFonts fonts, in TexturePage blank, int screenHeight, IQuadSink sink)
    {
        if (!Visible || Text.Length == 0) return;
        float scale = screenHeight / REFERENCE_HEIGHT;
        GlyphSet font = fonts.For(FONT_SIZE);
        float size = FONT_SIZE * scale;
        int lines = 1;
        float widest = 0f, width = 0f;
        foreach (char c in Text)
        {
            if (c == '\n')
            {
                lines++;
                width = 0f;
                continue;
            }
            width += GlyphSet.AdvanceOf(font[c]);
            widest = MathF.Max(widest, width);
        }
        var textSize = new Vector2(widest * size / font.BaseSize, size * (1f + (lines - 1) * TextQuads.LINE_SPACING));
        Vector2 min = CORNER * scale;
        Vector2 padding = PANEL_PADDING * scale;
        sink.Add(blank.Id, Quad.Upright(min, min + textSize + 2f * padding, Vector2.Zero, Vector2.One, PANEL));
        var rect = new Rect(min.X + padding.X, min.Y + padding.Y, textSize.X, textSize.Y);
        TextQuads.Emit(Text, rect, size, Vector2.Zero, wrap: false, TEXT, Vector2.Zero, default, font, sink);
    }
}
