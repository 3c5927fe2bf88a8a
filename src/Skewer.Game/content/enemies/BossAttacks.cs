using Skewer.Engine.Animation;
using static Skewer.Game.Content.EnemyAnimations;

namespace Skewer.Game.Content;

/// <summary>
/// The boss's six attacks, one per "attackCode": big readable blows of the arms with the chest and head
/// thrown into them, each ending back at rest. The camera shakes when each blow lands.
/// </summary>
public static class BossAttacks
{
    public const float Length = 1.2f;

    /// <summary>Per code: the arms state, seconds to the blow and its shake in units.</summary>
    public static readonly (string State, float At, float Strength)[] Blows =
    [
        ("BossSmash", 0.55f, 0.35f),
        ("BossSwipeLeft", 0.55f, 0.2f),
        ("BossSwipeRight", 0.55f, 0.2f),
        ("BossRoar", 0.45f, 0.25f),
        ("BossPound", 0.6f, 0.5f),
        ("BossSummon", 0.35f, 0.15f),
    ];

    public static void Add(AnimatorController controller, AnimatorLayer arms, AnimatorState rest)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(arms);
        controller.AddParameter("attackCode", AnimatorParameterType.Int);
        AnimationClip[] clips = [Smash(), Swipe("L"), Swipe("R"), Roar(), Pound(), Summon()];
        for (int code = 0; code < clips.Length; code++)
        {
            var state = arms.AddState(Blows[code].State, clips[code]);
            arms.AddAnyStateTransition(state).When("attack").When("attackCode", AnimatorConditionMode.Equals, code).Blend(0.15f);
            state.AddTransition(rest).AfterExitTime(1f).Blend(0.25f);
        }
    }

    /// <summary>Both fists up high, then brought down before it.</summary>
    private static AnimationClip Smash() => new AnimationClip("BossSmash", Length)
        .Rotate("Arm.L", (0f, E(-10f, 0f, -10f)), (0.4f, E(-170f, 0f, -15f)), (0.55f, E(-55f, 0f, -10f)), (1.2f, E(-8f, 0f, -12f)))
        .Rotate("Arm.R", (0f, E(-10f, 0f, 10f)), (0.4f, E(-170f, 0f, 15f)), (0.55f, E(-55f, 0f, 10f)), (1.2f, E(-8f, 0f, 12f)))
        .Rotate("ForeArm.L", (0f, E(-18f)), (0.4f, E(-40f)), (0.55f, E(-5f)), (1.2f, E(-18f)))
        .Rotate("ForeArm.R", (0f, E(-18f)), (0.4f, E(-40f)), (0.55f, E(-5f)), (1.2f, E(-18f)))
        .Rotate("Chest", (0f, E(3f)), (0.4f, E(-12f)), (0.55f, E(26f)), (1.2f, E(3f)))
        .Rotate("Head", (0f, E(0f)), (0.4f, E(-18f)), (0.55f, E(10f)), (1.2f, E(0f)));

    /// <summary>One arm swung wide across the body, the chest turning with it.</summary>
    private static AnimationClip Swipe(string side)
    {
        float s = side == "L" ? -1f : 1f;
        return new AnimationClip("BossSwipe" + side, Length)
            .Rotate($"Arm.{side}", (0f, E(-10f, 0f, s * 10f)), (0.35f, E(-80f, 0f, s * 95f)), (0.55f, E(-90f, 0f, s * -35f)), (1.2f, E(-8f, 0f, s * 12f)))
            .Rotate($"ForeArm.{side}", (0f, E(-18f)), (0.35f, E(-30f)), (0.55f, E(-5f)), (1.2f, E(-18f)))
            .Rotate("Chest", (0f, E(3f)), (0.35f, E(0f, s * 28f)), (0.55f, E(10f, s * -30f)), (1.2f, E(3f)))
            .Rotate("Head", (0f, E(0f)), (0.35f, E(0f, s * 10f)), (0.55f, E(0f, s * -12f)), (1.2f, E(0f)));
    }

    /// <summary>Arms flung up and out, chest and head thrown back.</summary>
    private static AnimationClip Roar() => new AnimationClip("BossRoar", Length)
        .Rotate("Arm.L", (0f, E(-10f, 0f, -10f)), (0.45f, E(-40f, 0f, -125f)), (0.9f, E(-45f, 0f, -120f)), (1.2f, E(-8f, 0f, -12f)))
        .Rotate("Arm.R", (0f, E(-10f, 0f, 10f)), (0.45f, E(-40f, 0f, 125f)), (0.9f, E(-45f, 0f, 120f)), (1.2f, E(-8f, 0f, 12f)))
        .Rotate("ForeArm.L", (0f, E(-18f)), (0.45f, E(-50f)), (1.2f, E(-18f)))
        .Rotate("ForeArm.R", (0f, E(-18f)), (0.45f, E(-50f)), (1.2f, E(-18f)))
        .Rotate("Chest", (0f, E(3f)), (0.45f, E(-16f)), (0.9f, E(-14f)), (1.2f, E(3f)))
        .Rotate("Head", (0f, E(0f)), (0.45f, E(-25f)), (0.9f, E(-22f)), (1.2f, E(0f)));

    /// <summary>Both fists overhead and down to the ground, bent double: the heaviest blow.</summary>
    private static AnimationClip Pound() => new AnimationClip("BossPound", Length)
        .Rotate("Arm.L", (0f, E(-10f, 0f, -10f)), (0.45f, E(-185f, 0f, -8f)), (0.6f, E(-25f, 0f, -6f)), (1.2f, E(-8f, 0f, -12f)))
        .Rotate("Arm.R", (0f, E(-10f, 0f, 10f)), (0.45f, E(-185f, 0f, 8f)), (0.6f, E(-25f, 0f, 6f)), (1.2f, E(-8f, 0f, 12f)))
        .Rotate("ForeArm.L", (0f, E(-18f)), (0.45f, E(-20f)), (0.6f, E(0f)), (1.2f, E(-18f)))
        .Rotate("ForeArm.R", (0f, E(-18f)), (0.45f, E(-20f)), (0.6f, E(0f)), (1.2f, E(-18f)))
        .Rotate("Chest", (0f, E(3f)), (0.45f, E(-15f)), (0.6f, E(42f)), (0.85f, E(38f)), (1.2f, E(3f)))
        .Rotate("Head", (0f, E(0f)), (0.45f, E(-20f)), (0.6f, E(-10f)), (1.2f, E(0f)));

    /// <summary>A pointing arm that beckons the next one on.</summary>
    private static AnimationClip Summon() => new AnimationClip("BossSummon", Length)
        .Rotate("Arm.R", (0f, E(-10f, 0f, 10f)), (0.3f, E(-95f, 0f, 5f)), (0.9f, E(-90f, 0f, 5f)), (1.2f, E(-8f, 0f, 12f)))
        .Rotate("ForeArm.R", (0f, E(-18f)), (0.3f, E(-5f)), (0.5f, E(-60f)), (0.7f, E(-5f)), (0.9f, E(-60f)), (1.2f, E(-18f)))
        .Rotate("Chest", (0f, E(3f)), (0.3f, E(10f, 8f)), (0.9f, E(8f, 8f)), (1.2f, E(3f)))
        .Rotate("Head", (0f, E(0f)), (0.3f, E(-8f)), (1.2f, E(0f)));
}
