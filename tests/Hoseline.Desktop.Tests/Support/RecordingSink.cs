using System.Numerics;
using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Keeps every quad a renderer emits, with its texture, and counts the switches of blending.</summary>
internal sealed class RecordingSink : IWorldSink
{
    private bool additive;

    public List<(uint Texture, Quad Quad)> Quads { get; } = new();

    /// <summary>Each quad's blending, parallel to <see cref="Quads"/>.</summary>
    public List<bool> Additive { get; } = new();

    public int BlendChanges { get; private set; }

    public Vector2 Surface { get; init; } = new(4096f, 4096f);

    public void Add(uint texture, in Quad quad)
    {
        Quads.Add((texture, quad));
        Additive.Add(additive);
    }

    public void SetAdditive(bool value)
    {
        if (value == additive) return;
        additive = value;
        BlendChanges++;
    }
}
