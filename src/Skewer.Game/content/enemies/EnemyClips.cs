using System.Numerics;
using Skewer.Engine.Animation;
using static Skewer.Game.Content.EnemyAnimations;

namespace Skewer.Game.Content;

/// <summary>
/// The enemy's procedural clips, in the segments' local rotations. The enemy faces its local +Z: a
/// negative turn about X swings a hanging limb forward.
/// </summary>
internal static class EnemyClips
{
    /// <summary>The speed the walk's planted feet are matched to: every enemy's, unless its template says otherwise.</summary>
    public const float WalkSpeed = 1.2f;

    public static AnimationClip IdleLegs() => new AnimationClip("IdleLegs", 2f, loop: true)
        .Move("Hips", (0f, Hips(0f)), (1f, Hips(-0.025f)))
        .Rotate("Chest", (0f, E(2f)), (1f, E(4f)))
        .Rotate("Head", (0f, E(0f, -6f)), (1f, E(-3f, 6f)))
        .Rotate("UpperLeg.L", (0f, E(0f)))
        .Rotate("UpperLeg.R", (0f, E(0f)))
        .Rotate("Leg.L", (0f, E(0f)))
        .Rotate("Leg.R", (0f, E(0f)))
        .Rotate("Foot.L", (0f, E(0f)))
        .Rotate("Foot.R", (0f, E(0f)));

    /// <summary>A heavy walk at the enemy's speed: each foot planted while it carries the body, the body bobs.</summary>
    public static AnimationClip WalkLegs()
    {
        var clip = EnemyGait.Legs(WalkSpeed);
        float h = EnemyGait.Cycle / 2f;
        clip.Rotate("Chest", (0f, E(6f, -5f)), (h, E(6f, 5f)));
        clip.Rotate("Head", (0f, E(-3f, 4f)), (h, E(-3f, -4f)));
        return clip;
    }

    /// <summary>After a lost leg: the body leans onto the leg it has and drags itself on in short hops.</summary>
    public static AnimationClip Limp(bool lostLeft)
    {
        string side = lostLeft ? "R" : "L";
        float lean = lostLeft ? 10f : -10f;
        var clip = new AnimationClip(lostLeft ? "LimpLeft" : "LimpRight", 0.9f, loop: true);
        clip.Move("Hips", (0f, Hips(-0.12f)), (0.3f, Hips(-0.04f)), (0.6f, Hips(-0.14f)));
        clip.Rotate("Chest", (0f, E(24f, 0f, lean)), (0.3f, E(16f, 0f, lean)), (0.6f, E(28f, 0f, lean)));
        clip.Rotate("Head", (0f, E(-16f)));
        clip.Rotate($"UpperLeg.{side}", (0f, E(-30f)), (0.3f, E(10f)), (0.6f, E(-20f)));
        clip.Rotate($"Leg.{side}", (0f, E(40f)), (0.3f, E(10f)), (0.6f, E(30f)));
        clip.Rotate($"Foot.{side}", (0f, E(-10f)), (0.3f, E(0f)));
        return clip;
    }

    public static AnimationClip AttackLegs() => new AnimationClip("AttackLegs", 0.8f, loop: true)
        .Move("Hips", (0f, Hips(-0.08f)), (0.4f, Hips(-0.02f)))
        .Rotate("Chest", (0f, E(-6f)), (0.4f, E(28f)))
        .Rotate("Head", (0f, E(-10f)))
        .Rotate("UpperLeg.L", (0f, E(-18f)))
        .Rotate("Leg.L", (0f, E(22f)))
        .Rotate("UpperLeg.R", (0f, E(12f)))
        .Rotate("Leg.R", (0f, E(8f)));

    public static AnimationClip IdleArms() => new AnimationClip("IdleArms", 2f, loop: true)
        .Rotate("Arm.L", (0f, E(-4f, 0f, -8f)), (1f, E(-8f, 0f, -12f)))
        .Rotate("Arm.R", (0f, E(-4f, 0f, 8f)), (1f, E(-8f, 0f, 12f)))
        .Rotate("ForeArm.L", (0f, E(-18f)))
        .Rotate("ForeArm.R", (0f, E(-18f)))
        .Rotate("Hand.L", (0f, E(0f)))
        .Rotate("Hand.R", (0f, E(0f)));

    /// <summary>Each arm swings with the opposite leg, fists a little forward: menacing, easy to read.</summary>
    public static AnimationClip WalkArms()
    {
        float h = EnemyGait.Cycle / 2f;
        return new AnimationClip("WalkArms", EnemyGait.Cycle, loop: true)
            .Rotate("Arm.L", (0f, E(8f, 0f, -10f)), (h, E(-34f, 0f, -10f)))
            .Rotate("Arm.R", (0f, E(-34f, 0f, 10f)), (h, E(8f, 0f, 10f)))
            .Rotate("ForeArm.L", (0f, E(-25f)), (h, E(-45f)))
            .Rotate("ForeArm.R", (0f, E(-45f)), (h, E(-25f)))
            .Rotate("Hand.L", (0f, E(0f)))
            .Rotate("Hand.R", (0f, E(0f)));
    }

    /// <summary>One arm left: it reaches for the wall and claws.</summary>
    public static AnimationClip Reach(string side)
    {
        float spread = side == "L" ? -6f : 6f;
        return new AnimationClip("Reach" + side, 0.8f, loop: true)
            .Rotate($"Arm.{side}", (0f, E(-80f, 0f, spread)), (0.4f, E(-95f, 0f, spread)))
            .Rotate($"ForeArm.{side}", (0f, E(-10f)), (0.4f, E(-30f)))
            .Rotate($"Hand.{side}", (0f, E(0f)), (0.4f, E(-30f)));
    }

    public static AnimationClip NoArms() => new AnimationClip("NoArms", 1f, loop: true);

    public static AnimationClip AttackArms() => new AnimationClip("AttackArms", 0.8f, loop: true)
        .Rotate("Arm.L", (0f, E(-160f, 0f, -10f)), (0.4f, E(-40f, 0f, -10f)))
        .Rotate("Arm.R", (0f, E(-40f, 0f, 10f)), (0.4f, E(-160f, 0f, 10f)))
        .Rotate("ForeArm.L", (0f, E(-30f)), (0.4f, E(-10f)))
        .Rotate("ForeArm.R", (0f, E(-10f)), (0.4f, E(-30f)));

    public static AnimationClip Throw() => new AnimationClip("Throw", 0.7f)
        .Rotate("Arm.R", (0f, E(-10f, 0f, 10f)), (0.3f, E(-170f, 0f, 10f)), (0.5f, E(-60f, 0f, 10f)), (0.7f, E(-10f, 0f, 10f)))
        .Rotate("ForeArm.R", (0f, E(-20f)), (0.3f, E(-70f)), (0.5f, E(0f)));

    private static Vector3 Hips(float bob) => new(0f, EnemyBody.HipsHeight + bob, 0f);
}
