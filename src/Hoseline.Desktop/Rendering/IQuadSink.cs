using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>Where drawing geometry goes: the GPU batch in the game, a list in tests.</summary>
internal interface IQuadSink
{
    /// <summary>The drawing surface's size in pixels: geometry wholly beyond it may be left out.</summary>
    Vector2 Surface { get; }

    void Add(uint texture, in Quad quad);
}
