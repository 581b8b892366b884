/*
 * Compares how low one renderer's alpha falls before and after the option is switched on, within a
 * single running level. The constructor builds and starts the level, and the test samples it twice
 * through DeepestOver. The option is set between the two samples, so the same light has to respond
 * to the change while playing.
 */
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Scenery;

/// <summary>A flickering lamp and a live cable's arc, with the soft flashes option turned on while they play.</summary>
public sealed class GentleFlashesTests : IDisposable
{
    private readonly LevelFixture level;

    public GentleFlashesTests()
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        map.Point("PlayAnimationWithDelay", 5f, 4f, ("sprite", "deco_alarm_light"), ("animation", "flicker"), ("delay", 0f));
        map.Rect("LiveWire", 19.8f, 1f, 0.4f, 3f);
        level = new LevelFixture(map);
        level.Host.Step(5);
    }

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData("Animated Scenery")]
    [InlineData("Arc")]
    public void ALightFlickersDeeplyUntilSoftFlashesAreAskedForThenOnlyDimsALittle(string light)
    {
        SpriteRenderer renderer = level.Named(light).RequireComponent<SpriteRenderer>();

        float deepest = DeepestOver(renderer, 1.5f);
        GameState.Current.Access = new AccessOptions { SoftFlashes = true };
        // This step is left out of both samples, so a frame begun under the old setting can't
        // count.
        level.Host.Step();
        float gentlest = DeepestOver(renderer, 3f);

        Assert.InRange(deepest, 0f, 0.3f);
        Assert.InRange(gentlest, 0.75f, 1f);
    }

    private float DeepestOver(SpriteRenderer renderer, float seconds)
    {
        // Starts at full alpha, so the result never exceeds 1; 1.5 seconds means 90 steps.
        float deepest = 1f;
        for (int i = 0; i < seconds * 60f; i++)
        {
            level.Host.Step();
            deepest = MathF.Min(deepest, renderer.Color.A);
        }
        return deepest;
    }
}
