using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// The player's two hands low in the bottom-left corner of the shot: the left holds a canted bow, the right
/// hooks the string at the nock, draws it while the finger is down ("hold"), lets go on a shot ("throw")
/// and rests ("idle"). Positions are in the camera's space (x right, y up, z ahead).
/// </summary>
public static class HandsRig
{
    /// <summary>Where the bow hand holds the grip.</summary>
    public static readonly Vector3 GripAt = new(-0.25f, -0.6f, 1.8f);

    /// <summary>The bow leans over to the left so its limbs leave the shot low instead of standing over the stage.</summary>
    public const float Cant = 48f;

    /// <summary>How far the string hand draws back while the finger is down.</summary>
    public const float DrawLength = 0.2f;

    // The braced string lies this far behind the grip; the arrow passes the grip on its upper side.
    private const float BraceHeight = 0.15f;
    private const float ArrowRest = 0.06f;

    private static readonly Material Skin = new("Skin", Color.FromHex("#F5C49A"));
    private static readonly Material Knuckle = new("Knuckle", Color.FromHex("#E0A077"));
    private static readonly Material Sleeve = new("Sleeve", Color.FromHex("#3B6FD8"));
    private static readonly Material Cuff = new("Cuff", Color.FromHex("#FFC93C"));
    private static readonly Material Wood = new("Bow", Color.FromHex("#B0682E"));
    private static readonly Material WoodDark = new("BowTips", Color.FromHex("#7A4420"));
    private static readonly Material Wrap = new("BowWrap", Color.FromHex("#E8463A"));
    private static readonly Material StringLook = new("String", Color.FromHex("#FFF6E0")) { Shading = ShadingModel.Unlit };

    /// <summary>The nock, where the front arrow's tail sits on the braced string.</summary>
    public static Vector3 NockAt => GripAt + Vector3.Transform(new Vector3(ArrowRest, 0f, -BraceHeight), CantTurn);

    /// <summary>Tails of the waiting arrows, held low at the right side of the shot.</summary>
    public static IReadOnlyList<Vector3> SpareNocks { get; } = [new(0.4f, -0.7f, 1.5f), new(0.48f, -0.74f, 1.58f)];

    private static Quaternion CantTurn => Rotations.Euler(0f, 0f, Cant);

    /// <summary>Builds both rigs under the camera; returns their animators (bow hand, string hand).</summary>
    public static (Animator Bow, Animator String) Build(Scene scene, Transform camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var bowRoot = Root(scene, camera, "HandsBow", GripAt, CantTurn);
        var bowGrip = scene.Create("Grip", bowRoot.Transform).Transform;
        var (top, bottom) = Bow(scene, bowGrip);
        BowHand(scene, bowGrip);

        var stringRoot = Root(scene, camera, "HandsString", NockAt, Rotations.Euler(0f, 0f, 18f));
        var stringGrip = scene.Create("Grip", stringRoot.Transform).Transform;
        var nock = StringHand(scene, stringGrip);

        var bowString = bowRoot.AddComponent<BowString>();
        bowString.top = top;
        bowString.bottom = bottom;
        bowString.nock = nock;
        bowString.upper = MeshPart.Add(scene, bowRoot.Transform, "StringUpper", Vector3.Zero, Quaternion.Identity, Primitives.Box(0.012f, 1f, 0.012f), StringLook);
        bowString.lower = MeshPart.Add(scene, bowRoot.Transform, "StringLower", Vector3.Zero, Quaternion.Identity, Primitives.Box(0.012f, 1f, 0.012f), StringLook);

        return (Animate(bowRoot, bowHand: true), Animate(stringRoot, bowHand: false));
    }

    public static AnimatorController Controller(bool bowHand)
    {
        var c = new AnimatorController(bowHand ? "BowHand" : "StringHand");
        foreach (var t in new[] { "hold", "throw", "idle" })
        {
            c.AddParameter(t, AnimatorParameterType.Trigger);
        }

        var layer = c.AddLayer("Hand");
        var idle = layer.AddState("Idle", Pose(bowHand, "Idle", HandPose.Idle));
        var hold = layer.AddState("Hold", Pose(bowHand, "Hold", HandPose.Draw));
        var thrown = layer.AddState("Throw", Pose(bowHand, "Throw", HandPose.Release));
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(hold).When("hold").Blend(0.15f);
        layer.AddAnyStateTransition(thrown).When("throw").Blend(0.04f);
        layer.AddAnyStateTransition(idle).When("idle").Blend(0.2f);
        thrown.AddTransition(idle).AfterExitTime(1f).Blend(0.3f);
        return c;
    }

    // Draw: the string hand comes back and the bow leans in; release: the string hand flies back and out
    // off the string, the bow kicks forward; idle breathes a little.
    private static AnimationClip Pose(bool bowHand, string name, HandPose pose)
    {
        var (move, turn) = (bowHand, pose) switch
        {
            (true, HandPose.Draw) => (new Vector3(0f, 0.02f, 0.02f), new Vector3(-4f, 0f, -3f)),
            (true, HandPose.Release) => (new Vector3(0f, 0.03f, 0.08f), new Vector3(-10f, 0f, 4f)),
            (false, HandPose.Draw) => (new Vector3(0.01f, -0.01f, -DrawLength), new Vector3(4f, 0f, 0f)),
            (false, HandPose.Release) => (new Vector3(0.14f, 0.02f, -DrawLength - 0.08f), new Vector3(-12f, 20f, 0f)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        if (pose != HandPose.Idle)
        {
            var clip = new AnimationClip(name, 0.25f);
            clip.Move("Grip", (0f, move), (0.25f, move));
            clip.Rotate("Grip", (0f, turn), (0.25f, turn));
            return clip;
        }

        var breathe = new AnimationClip(name, 2.4f, loop: true);
        var up = bowHand ? new Vector3(0f, 0.012f, 0f) : new Vector3(0f, 0.008f, 0.004f);
        breathe.Move("Grip", (0f, Vector3.Zero), (1.2f, up), (2.4f, Vector3.Zero));
        return breathe;
    }

    private static SceneObject Root(Scene scene, Transform camera, string name, Vector3 at, Quaternion turn)
    {
        var root = scene.Create(name, camera);
        root.Transform.LocalPosition = at;
        root.Transform.LocalRotation = turn;
        return root;
    }

    private static Animator Animate(SceneObject root, bool bowHand)
    {
        var animator = root.AddComponent<Animator>();
        animator.controller = Controller(bowHand);
        return animator;
    }

    // A braced bow along its local y, the belly towards the player: grip, two curved limbs, recurved tips.
    private static (Transform Top, Transform Bottom) Bow(Scene scene, Transform grip)
    {
        MeshPart.Add(scene, grip, "BowGrip", new(0f, 0f, 0.01f), Quaternion.Identity, Primitives.BevelledBox(new(0.075f, 0.26f, 0.085f), 0.025f), Wrap);
        Transform? top = null;
        Transform? bottom = null;
        foreach (int side in new[] { 1, -1 })
        {
            Vector2[] limb = [new(0.12f, 0.005f), new(0.42f, -0.05f), new(0.68f, -0.13f), new(0.8f, -0.15f), new(0.86f, -0.1f)];
            for (int i = 0; i + 1 < limb.Length; i++)
            {
                var a = new Vector3(0f, side * limb[i].X, limb[i].Y);
                var b = new Vector3(0f, side * limb[i + 1].X, limb[i + 1].Y);
                float thick = 0.06f - (i * 0.011f);
                Segment(scene, grip, "Limb", a, b, new(thick * 1.2f, thick), i == limb.Length - 2 ? WoodDark : Wood);
            }

            var tip = scene.Create(side > 0 ? "TipTop" : "TipBottom", grip).Transform;
            tip.LocalPosition = new Vector3(0f, side * 0.8f, -BraceHeight);
            if (side > 0)
            {
                top = tip;
            }
            else
            {
                bottom = tip;
            }
        }

        return (top!, bottom!);
    }

    // A fist round the grip: palm on the near side, four curled fingers in front, the thumb across.
    private static void BowHand(Scene scene, Transform grip)
    {
        MeshPart.Add(scene, grip, "Palm", new(-0.055f, 0f, -0.02f), Quaternion.Identity, Primitives.BevelledBox(new(0.07f, 0.19f, 0.15f), 0.03f), Skin);
        for (int i = 0; i < 4; i++)
        {
            float y = 0.07f - (i * 0.047f);
            MeshPart.Add(scene, grip, "Finger", new(0.01f, y, 0.065f), Quaternion.Identity, Primitives.BevelledBox(new(0.13f, 0.042f, 0.05f), 0.016f), Skin);
            MeshPart.Add(scene, grip, "Knuckle", new(0.07f, y, 0.03f), Quaternion.Identity, Primitives.BevelledBox(new(0.045f, 0.044f, 0.07f), 0.016f), Knuckle);
        }

        MeshPart.Add(scene, grip, "Thumb", new(0.035f, 0.11f, -0.045f), Rotations.Euler(0f, 0f, -20f), Primitives.BevelledBox(new(0.12f, 0.045f, 0.05f), 0.018f), Skin);
        Arm(scene, grip, new(-0.08f, -0.02f, -0.06f), new(-0.22f, -0.08f, -0.3f));
    }

    // Three fingers hooked on the string, the palm behind them, the thumb tucked; returns the fingertip
    // point the string follows.
    private static Transform StringHand(Scene scene, Transform grip)
    {
        MeshPart.Add(scene, grip, "Palm", new(0.05f, -0.045f, -0.085f), Rotations.Euler(0f, 0f, 10f), Primitives.BevelledBox(new(0.15f, 0.07f, 0.14f), 0.03f), Skin);
        for (int i = 0; i < 3; i++)
        {
            float x = 0.005f + (i * 0.045f);
            MeshPart.Add(scene, grip, "Finger", new(x, -0.02f, -0.005f), Rotations.Euler(-25f, 0f, 0f), Primitives.BevelledBox(new(0.04f, 0.045f, 0.1f), 0.016f), Skin);
            MeshPart.Add(scene, grip, "Fingertip", new(x, -0.055f, 0.035f), Quaternion.Identity, Primitives.BevelledBox(new(0.04f, 0.06f, 0.04f), 0.014f), Knuckle);
        }

        MeshPart.Add(scene, grip, "Thumb", new(-0.03f, -0.07f, -0.06f), Rotations.Euler(0f, -30f, 0f), Primitives.BevelledBox(new(0.04f, 0.045f, 0.11f), 0.016f), Skin);
        Arm(scene, grip, new(0.06f, -0.07f, -0.15f), new(0.16f, -0.3f, -0.32f));
        var nock = scene.Create("Nock", grip).Transform;
        nock.LocalPosition = Vector3.Zero;
        return nock;
    }

    // The wrist's cuff and a sleeve running out of the bottom of the shot.
    private static void Arm(Scene scene, Transform grip, Vector3 wrist, Vector3 elbow)
    {
        var dir = Vector3.Normalize(elbow - wrist);
        Segment(scene, grip, "Cuff", wrist, wrist + (dir * 0.07f), new(0.13f, 0.11f), Cuff);
        Segment(scene, grip, "Sleeve", wrist + (dir * 0.06f), elbow, new(0.12f, 0.1f), Sleeve);
    }

    private static void Segment(Scene scene, Transform parent, string name, Vector3 a, Vector3 b, Vector2 section, Material material)
    {
        float length = Vector3.Distance(a, b);
        var size = new Vector3(section.X, length + (section.Y * 0.5f), section.Y);
        MeshPart.Add(scene, parent, name, (a + b) * 0.5f, BowString.Along(b - a), Primitives.BevelledBox(size, MathF.Min(section.X, section.Y) * 0.3f), material);
    }

    private enum HandPose
    {
        Idle,
        Draw,
        Release,
    }
}
