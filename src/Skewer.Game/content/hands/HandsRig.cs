using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// The player's two hands in front of the camera: the left holds the bow out, the right draws the string
/// while the finger is down ("hold"), snaps forward on a shot ("throw") and rests ("idle").
/// </summary>
public static class HandsRig
{
    private static readonly Material Glove = new("Glove", Color.FromHex("#F2C6A0"));
    private static readonly Material Cuff = new("Cuff", Color.FromHex("#3B5BA5"));
    private static readonly Material Wood = new("Bow", Color.FromHex("#8B5A2B"));
    private static readonly Material StringLook = new("String", Color.FromHex("#F5F5F5")) { Shading = ShadingModel.Unlit };

    /// <summary>Builds both rigs under the camera; returns their animators (bow hand, string hand).</summary>
    public static (Animator Bow, Animator String) Build(Scene scene, Transform camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var bow = Hand(scene, camera, "HandsBow", new Vector3(-0.2f, -0.36f, 1.2f), bowHand: true);
        var draw = Hand(scene, camera, "HandsString", new Vector3(0.16f, -0.42f, 1.05f), bowHand: false);
        return (bow, draw);
    }

    public static AnimatorController Controller(bool bowHand)
    {
        var c = new AnimatorController(bowHand ? "BowHand" : "StringHand");
        foreach (var t in new[] { "hold", "throw", "idle" })
        {
            c.AddParameter(t, AnimatorParameterType.Trigger);
        }

        var layer = c.AddLayer("Hand");
        var idle = layer.AddState("Idle", Pose(bowHand, "Idle", draw: 0f, lift: 0f));
        var hold = layer.AddState("Hold", Pose(bowHand, "Hold", draw: 1f, lift: 0.04f));
        var thrown = layer.AddState("Throw", Pose(bowHand, "Throw", draw: -0.4f, lift: 0.02f));
        layer.DefaultState = idle;
        layer.AddAnyStateTransition(hold).When("hold").Blend(0.12f);
        layer.AddAnyStateTransition(thrown).When("throw").Blend(0.04f);
        layer.AddAnyStateTransition(idle).When("idle").Blend(0.2f);
        thrown.AddTransition(idle).AfterExitTime(1f).Blend(0.25f);
        return c;
    }

    // One pose per state: the string hand pulls back by `draw`; the bow hand leans with it.
    private static AnimationClip Pose(bool bowHand, string name, float draw, float lift)
    {
        var clip = new AnimationClip(name, 0.25f);
        var back = bowHand ? new Vector3(0f, lift, -0.02f * draw) : new Vector3(0.02f * draw, lift, -0.22f * draw);
        var turn = bowHand ? new Vector3(0f, 0f, 8f * draw) : new Vector3(-10f * draw, 0f, 0f);
        clip.Move("Grip", (0f, back), (0.25f, back));
        clip.Rotate("Grip", (0f, turn), (0.25f, turn));
        return clip;
    }

    private static Animator Hand(Scene scene, Transform camera, string name, Vector3 at, bool bowHand)
    {
        var root = scene.Create(name, camera);
        root.Transform.LocalPosition = at;
        root.Transform.LocalScale = new Vector3(0.55f);
        var grip = scene.Create("Grip", root.Transform);
        Block(grip.Transform, "Palm", Vector3.Zero, new Vector3(0.1f, 0.12f, 0.1f), Glove);
        Block(grip.Transform, "Fingers", new Vector3(0f, 0.07f, 0.03f), new Vector3(0.09f, 0.05f, 0.06f), Glove);
        Block(grip.Transform, "Cuff", new Vector3(0f, -0.06f, -0.12f), new Vector3(0.12f, 0.13f, 0.16f), Cuff);
        if (bowHand)
        {
            Block(grip.Transform, "BowUpper", new Vector3(0f, 0.32f, 0.02f), new Vector3(0.04f, 0.55f, 0.05f), Wood);
            Block(grip.Transform, "BowLower", new Vector3(0f, -0.32f, 0.02f), new Vector3(0.04f, 0.55f, 0.05f), Wood);
            Block(grip.Transform, "String", new Vector3(0f, 0f, -0.06f), new Vector3(0.008f, 1.1f, 0.008f), StringLook);
        }

        var animator = root.AddComponent<Animator>();
        animator.controller = Controller(bowHand);
        return animator;
    }

    private static void Block(Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = parent.SceneObject.Scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.BevelledBox(size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.25f);
        renderer.Material = material;
    }
}
