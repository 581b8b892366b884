using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// The firefighter's rig: six body parts, the tank and two hoses, dressed by the skin initializer.
/// The root sits at the centre of the character's 0.7 × 1.6 body box. The aim bone, a direct child
/// of the root, is the shoulder that the drawn hose and the near arm turn about; the spray's
/// cooling line starts there and runs down the hose to <see cref="NOZZLE_TIP"/>, where the water
/// is born, so a fire right at the nozzle is still met.
/// </summary>
internal sealed class FirefighterRig
{
    public const float BODY_WIDTH = 0.7f;
    public const float BODY_HEIGHT = 1.6f;
    public const int SORTING_BASE = 100;

    private FirefighterRig(GameObject root)
    {
        Root = root;
        Pose = new GameObject("Rig", root.Transform);
        LeftLeg = Part("LeftLeg", Pose.Transform, new Vector2(-0.07f, -0.14f), 0);
        LeftArm = Part("LeftArm", Pose.Transform, new Vector2(-0.1f, 0.46f), 1);
        Tank = Part("Tank", Pose.Transform, new Vector2(-0.26f, 0.2f), 2);
        RightLeg = Part("RightLeg", Pose.Transform, new Vector2(0.07f, -0.14f), 3);
        Body = Part("Body", Pose.Transform, new Vector2(0f, -0.17f), 4);
        Head = Part("Head", Pose.Transform, new Vector2(0.03f, 0.5f), 5);
        HoseHidden = Part("HoseHidden", Pose.Transform, new Vector2(0.13f, -0.02f), 6);
        AimBone = new GameObject("AimBone", root.Transform);
        AimBone.Transform.LocalPosition = new Vector3(0.08f, 0.42f, 0f);
        HoseDrawn = Part("HoseDrawn", AimBone.Transform, new Vector2(0.02f, -0.12f), 7);
        RightArm = Part("RightArm", AimBone.Transform, new Vector2(0f, 0f), 8);
    }

    /// <summary>Where the drawn hose ends, in the aim bone's space.</summary>
    public static readonly Vector2 NOZZLE_TIP = new(0.68f, -0.12f);

    public GameObject Root { get; }

    public GameObject Pose { get; }

    public SpriteRenderer Head { get; }

    public SpriteRenderer Body { get; }

    public SpriteRenderer LeftArm { get; }

    public SpriteRenderer RightArm { get; }

    public SpriteRenderer LeftLeg { get; }

    public SpriteRenderer RightLeg { get; }

    public SpriteRenderer Tank { get; }

    public SpriteRenderer HoseHidden { get; }

    public SpriteRenderer HoseDrawn { get; }

    public GameObject AimBone { get; }

    /// <summary>Builds the rig under <paramref name="root"/> and wires a skin initializer that dresses it when created.</summary>
    public static FirefighterRig Build(GameObject root)
    {
        var rig = new FirefighterRig(root);
        PlayerSkinInitializer skin = root.AddComponent<PlayerSkinInitializer>();
        skin.head = rig.Head;
        skin.body = rig.Body;
        skin.leftArm = rig.LeftArm;
        skin.rightArm = rig.RightArm;
        skin.leftLeg = rig.LeftLeg;
        skin.rightLeg = rig.RightLeg;
        skin.extinguisherBalloon = rig.Tank;
        skin.extinguisherHoseHidden = rig.HoseHidden;
        skin.extinguisherHoseDrawn = rig.HoseDrawn;
        return rig;
    }

    private static SpriteRenderer Part(string name, Transform parent, Vector2 position, int order)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = new Vector3(position, 0f);
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SORTING_BASE + order;
        return renderer;
    }
}
