using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Tests.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

/// <summary>A live scene with one canvas at the reference resolution, for placing interface elements.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        World = SceneFixture.Start();
        Canvas = World.Create("canvas").AddComponent<Canvas>();
    }

    public SceneFixture World { get; }

    public Canvas Canvas { get; }

    public List<string> Log { get; } = new();

    /// <summary>An image with its top-left corner at <paramref name="topLeft"/> (canvas units), logging pointer events.</summary>
    public Image Element(string label, Vector2 topLeft, Vector2 size, Transform? parent = null, bool handlesPointer = true)
    {
        var owner = new GameObject(label, parent ?? Canvas.Transform);
        owner.AddComponent<RectTransform>().Place(Vector2.Zero, topLeft, size);
        Image image = owner.AddComponent<Image>();
        if (handlesPointer) owner.AddComponent(new PointerProbe { Label = label, Log = Log });
        return image;
    }

    /// <summary>Queues the pointer events, runs one frame, and hands back what was logged in it.</summary>
    public List<string> Frame(Action<HeadlessHost> input)
    {
        Log.Clear();
        input(World.Host);
        World.Step();
        return Log.ToList();
    }
}
