using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>Where drawing geometry goes: the GPU batch in the game, a list in tests.</summary>
internal interface IQuadSink
{
    /// <summary>The drawing surface's size in pixels: geometry wholly beyond it may be left out.</summary>
    Vector2 Surface { get; }

    /// <summary>
    /// Whether a quad with a <see cref="Quad.Rim"/> is drawn as the rim it stands for; when not,
    /// a rim must be drawn as eight offset copies of its glyph.
    /// </summary>
    bool DrawsRims { get; }

    void Add(uint texture, in Quad quad);
}
