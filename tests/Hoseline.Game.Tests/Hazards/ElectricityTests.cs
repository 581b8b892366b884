/*
 * Checks that PowerGrid.Cut makes live cables harmless. Each test starts with two tilted cables,
 * the first of which also powers a puddle and a socket. The cut reaches them through the static
 * event DeEnergizeController.Deenergize: an enabled cable straightens at once, and what its
 * destroyObjects and destroyComponents list is gone after the next step. A cable switched off at
 * that moment misses the cut for good.
 */
using System.Numerics;
using Hoseline.Game.Ads;
using Hoseline.Game.Hazards;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Tests.Hazards;

public sealed class ElectricityTests : IDisposable
{
    private readonly LevelFixture level;
    private readonly DisableElectricity tilted;
    private readonly DisableElectricity leaning;
    private readonly GameObject puddle;
    private readonly GameObject socket;

    /// <summary>A cable tilted 30° at x 10 powering a puddle and a socket, and one leaning -20° at x 20.</summary>
    public ElectricityTests()
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        int wire = map.Rect("LiveWire", 9.8f, 1f, 0.4f, 3f, ("tilt", 30f));
        map.Rect("LiveWire", 19.8f, 1f, 0.4f, 3f, ("tilt", -20f));
        map.Rect("DeathZone", 12f, 1f, 2f, 0.2f, ("poweredBy", new TinyMap.ObjectRef(wire)));
        map.Point("Decoration", 13f, 2f, ("sprite", "deco_picture"), ("poweredBy", new TinyMap.ObjectRef(wire)));
        level = new LevelFixture(map);
        level.Host.Step(5);
        // Sorted by x, so that the cable at x 10 comes first and the one at x 20 second.
        DisableElectricity[] wires = level.Game.ContentScene!.Objects.Select(o => o.GetComponent<DisableElectricity>()).OfType<DisableElectricity>()
            .OrderBy(w => w.Transform.Position.X).ToArray();
        (tilted, leaning) = (wires[0], wires[1]);
        // Things powered by the cable follow its own parts in the list, in map order: the puddle,
        // then the socket.
        puddle = tilted.destroyObjects[^2];
        socket = tilted.destroyObjects[^1];
    }

    public void Dispose() => level.Dispose();

    private static float Tilt(Component hazard)
    {
        float z = hazard.Transform.EulerAngles.Z;
        // Euler angles may come back as 0 to 360, so a tilt of -20 read as 340 becomes 340 - 360 =
        // -20.
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void CuttingThePowerStraightensEveryLiveHazardAndRemovesWhatMadeItLive()
    {
        Assert.Equal(30f, Tilt(tilted), 3);
        Assert.Equal("Death Zone", puddle.Name);
        Assert.Equal("Decoration", socket.Name);
        // Gathered before the cut, so the checks hold the parts themselves whatever happens to the
        // lists.
        GameObject[] removed = [.. tilted.destroyObjects, .. leaning.destroyObjects];
        Component[] silenced = [.. tilted.destroyComponents, .. leaning.destroyComponents];
        Assert.All(silenced, sound => Assert.IsType<AudioSource>(sound));

        PowerGrid.Cut();
        Assert.Equal(Quaternion.Identity, tilted.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, leaning.Transform.Rotation);
        // The rotation changes inside Cut, but the destroyed parts are gone only after a step.
        level.Host.Step();

        Assert.All(removed, part => Assert.True(part.IsDestroyed, part.Name));
        Assert.All(silenced, sound => Assert.True(sound.IsDestroyed));
        // The cable stays with its sprite; only what made it deadly is removed.
        Assert.False(tilted.GameObject.IsDestroyed);
        Assert.NotNull(tilted.GetComponentInChildren<Platform.Rendering.SpriteRenderer>());
    }

    [Fact]
    public void AHazardSwitchedOffWhenThePowerIsCutIgnoresItThenAndLater()
    {
        leaning.Enabled = false;
        PowerGrid.Cut();
        // Switching the cable on again does not replay the missed cut, so it keeps its tilt and
        // its deadly parts.
        leaning.Enabled = true;
        level.Host.Step();

        Assert.Equal(-20f, Tilt(leaning), 3);
        Assert.All(leaning.destroyObjects, part => Assert.False(part.IsDestroyed));
        // The other cable lost its parts, which proves that the cut did take place.
        Assert.True(tilted.destroyObjects[0].IsDestroyed);
    }

    [Fact]
    public void ALiveCableKillsOnTouchAndADeadOneLetsTheFirefighterBy()
    {
        int lives = level.Player.LifesLeft;
        // The leaning cable passes x 19.2 at the firefighter's middle.
        level.PlacePlayer(new Vector2(19.3f, 1.8f));
        level.Host.Step(3);
        Assert.Equal(lives - 1, level.Player.LifesLeft);

        PowerGrid.Cut();
        level.Host.StepSeconds(1.2f);
        // Hanging straight now, right through where the firefighter stands.
        level.PlacePlayer(new Vector2(20f, 1.8f));
        level.Host.Step(3);
        // The same count as before: the dead cable costs no further life.
        Assert.Equal(lives - 1, level.Player.LifesLeft);
    }

    [Fact]
    public void TheOffersEventIsTheHazardsOwnListenerList()
    {
        int heard = 0;
        void Count() => heard++;
        DeEnergizeController.Deenergize += Count;
        PowerGrid.Cut();
        DeEnergizeController.Deenergize -= Count;
        // Raised with Count already removed, so heard stays at 1.
        PowerGrid.Cut();

        Assert.Equal(1, heard);
    }
}
