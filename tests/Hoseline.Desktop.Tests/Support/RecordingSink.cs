using System.Numerics;
using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Keeps every quad a renderer emits, with its texture.</summary>
internal sealed class RecordingSink : IQuadSink
{
    public List<(uint Texture, Quad Quad)> Quads { get; } = new();

    public Vector2 Surface { get; init; } = new(4096f, 4096f);

    public void Add(uint texture, in Quad quad) => Quads.Add((texture, quad));
}
