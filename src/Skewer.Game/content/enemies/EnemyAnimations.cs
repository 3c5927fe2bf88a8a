using System.Numerics;
using Skewer.Engine.Animation;

namespace Skewer.Game.Content;

/// <summary>
/// The enemy's animation graph, driven only by the parameters the game sets: a legs layer (idle, walk,
/// limp after a lost leg, attack at the wall) and an arms layer (idle, swing, reach with the arm left,
/// nothing to swing once both are gone, attack). The muscles make the ragdoll follow it.
/// </summary>
public static class EnemyAnimations
{
    public static readonly string[] Triggers =
        ["idle", "walk", "lostLeftLeg", "lostRightLeg", "lostLeftArm", "lostRightArm", "lostOtherArm", "attack", "shoot"];

    private static AnimatorController? shared;
    private static AnimatorController? sharedBoss;

    /// <summary>One graph for every enemy; each animator keeps its own values.</summary>
    public static AnimatorController Controller => shared ??= Build();

    /// <summary>The boss's graph: the enemy's, with the boss's attacks by "attackCode" in place of the attack at the wall.</summary>
    public static AnimatorController BossController => sharedBoss ??= Build(boss: true);

    public static AnimatorController Build(bool boss = false)
    {
        var c = new AnimatorController(boss ? "Boss" : "Enemy");
        foreach (var t in Triggers)
        {
            c.AddParameter(t, AnimatorParameterType.Trigger);
        }

        c.AddParameter("armCount", AnimatorParameterType.Int, 2f);
        c.AddParameter("randomAnimStart", AnimatorParameterType.Float);

        var legs = c.AddLayer("Legs");
        var idle = legs.AddState("Idle", EnemyClips.IdleLegs());
        var walk = legs.AddState("Walk", EnemyClips.WalkLegs());
        walk.CycleOffsetParameter = "randomAnimStart";
        var limpLeft = legs.AddState("LimpLeft", EnemyClips.Limp(lostLeft: true));
        var limpRight = legs.AddState("LimpRight", EnemyClips.Limp(lostLeft: false));
        var attack = legs.AddState("Attack", EnemyClips.AttackLegs());
        // An enemy that waits is told "idle" while idle: the trigger must be used up there, not linger and
        // pull a walking enemy back to idle a frame after "walk".
        legs.AddAnyStateTransition(idle).When("idle").Blend(0.3f).CanTransitionToSelf = true;
        legs.AddAnyStateTransition(walk).When("walk").Blend(0.3f);
        legs.AddAnyStateTransition(limpLeft).When("lostLeftLeg").Blend(0.15f);
        legs.AddAnyStateTransition(limpRight).When("lostRightLeg").Blend(0.15f);
        if (!boss)
        {
            legs.AddAnyStateTransition(attack).When("attack").Blend(0.2f);
        }

        var arms = c.AddLayer("Arms");
        var armsIdle = arms.AddState("ArmsIdle", EnemyClips.IdleArms());
        var swing = arms.AddState("ArmsWalk", EnemyClips.WalkArms());
        swing.CycleOffsetParameter = "randomAnimStart";
        var reachRight = arms.AddState("RightArmLeft", EnemyClips.Reach(side: "R"));
        var reachLeft = arms.AddState("LeftArmLeft", EnemyClips.Reach(side: "L"));
        var noArms = arms.AddState("NoArms", EnemyClips.NoArms());
        var armsAttack = arms.AddState("ArmsAttack", EnemyClips.AttackArms());
        var throwing = arms.AddState("Throw", EnemyClips.Throw());
        arms.AddAnyStateTransition(armsIdle).When("idle").When("armCount", AnimatorConditionMode.Equals, 2).Blend(0.3f).CanTransitionToSelf = true;
        arms.AddAnyStateTransition(swing).When("walk").When("armCount", AnimatorConditionMode.Equals, 2).Blend(0.3f);
        arms.AddAnyStateTransition(reachRight).When("lostLeftArm").Blend(0.2f);
        arms.AddAnyStateTransition(reachLeft).When("lostRightArm").Blend(0.2f);
        arms.AddAnyStateTransition(noArms).When("lostOtherArm").Blend(0.2f);
        if (boss)
        {
            BossAttacks.Add(c, arms, armsIdle);
        }
        else
        {
            arms.AddAnyStateTransition(armsAttack).When("attack").When("armCount", AnimatorConditionMode.Greater, 0).Blend(0.2f);
        }

        arms.AddAnyStateTransition(throwing).When("shoot").When("armCount", AnimatorConditionMode.Greater, 0).Blend(0.1f);
        throwing.AddTransition(armsIdle).AfterExitTime(1f).Blend(0.2f);
        return c;
    }

    /// <summary>Euler degrees, as the clips key them.</summary>
    internal static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);
}
