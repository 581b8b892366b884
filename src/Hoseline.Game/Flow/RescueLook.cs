using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Flow;

/// <summary>
/// How a victim is seen to be saved: the moment the firefighter reaches them, a copy of their figure
/// rises out of the room in a burst of sparkles and fades, where they stood. The copies are the
/// scene's shared <see cref="RescueFigures"/>.
/// </summary>
public sealed class RescueLook : Component
{
    internal SpriteRenderer? figure;
    internal Sprite? sparkle;
    internal Color sparkleColor = new(1f, 0.96f, 0.78f);
    internal int sparkles = 18;

    private RescueFigures? myFigures;

    public void Play() => myFigures?.Show(Transform.Position, this);

    protected override void OnCreate() => myFigures = RescueFigures.For(GameObject.Scene);
}
