using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Tests.Character;

/// <summary>A tiny level with the real firefighter, its controls and extra geometry placed by a test.</summary>
internal sealed class Playground : IDisposable
{
    public Playground(TinyMap? map = null)
    {
        Level = new LevelFixture(map ?? new TinyMap(width: 40, height: 12).WithStartAndExit());
        Level.Host.Step(20);
    }

    public LevelFixture Level { get; }

    public Hoseline.Platform.Hosting.HeadlessHost Host => Level.Host;

    public GameObject PlayerObject => Level.Player.GameObject;

    public PlayerController Controller => PlayerObject.RequireComponent<PlayerController>();

    public PlayerAim Aim => PlayerObject.RequireComponent<PlayerAim>();

    public Rigidbody2D Body => PlayerObject.RequireComponent<Rigidbody2D>();

    public Transform AimBone => Level.Named("AimBone").Transform;

    public Vector2 Position => new(PlayerObject.Transform.Position.X, PlayerObject.Transform.Position.Y);

    /// <summary>Puts the character's feet at a point and lets it, and the camera following it, settle.</summary>
    public void StandAt(float x, float feetY, int frames = 15)
    {
        Body.Position = new Vector2(x, feetY + 0.8f);
        Body.Velocity = Vector2.Zero;
        Host.Step(frames);
        Transform camera = Platform.Rendering.Camera.Main!.Transform;
        Vector3 before;
        do
        {
            before = camera.Position;
            Host.Step();
        }
        while (camera.Position != before && frames++ < 300);
    }

    public GameObject Solid(string name, int layer, Vector2 centre, Vector2 size)
    {
        GameObject block = Level.Game.ContentScene!.CreateObject(name);
        block.Layer = layer;
        block.Transform.Position = new Vector3(centre, 0f);
        block.AddComponent<BoxCollider2D>().Size = size;
        return block;
    }

    public GameObject Ramp(string name, params Vector2[] points)
    {
        GameObject ramp = Level.Game.ContentScene!.CreateObject(name);
        ramp.Layer = GameLayers.GROUND;
        ramp.AddComponent<PolygonCollider2D>().Points = points;
        return ramp;
    }

    public void Hold(Key key, bool down = true) => Host.SetKey(key, down);

    /// <summary>A finger down on the playing surface, away from the buttons.</summary>
    public Vector2 SurfacePoint => new(960f, 300f);

    public void Touch() => Host.PointerDown(SurfacePoint);

    /// <summary>Drags the finger by a number of world units upward (screen pixels are converted with the camera).</summary>
    public void DragUp(float worldUnits)
    {
        float pixels = worldUnits * Platform.Rendering.Camera.Main!.PixelsPerUnit;
        Host.PointerMove(SurfacePoint - new Vector2(0f, pixels));
        Host.Step();
    }

    public void Lift() => Host.PointerUp(SurfacePoint);

    public void Dispose() => Level.Dispose();
}
