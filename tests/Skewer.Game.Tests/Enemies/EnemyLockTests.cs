/*
 * Checks which body parts an enemy lets be locked, by calling EnemyLock, WillBeTaken, Unlock,
 * TakeLife and DropDead on a fresh EnemyStage and then reading the locked flags and currentLocked.
 * No frame is stepped here, so each expected state has to hold as soon as the call returns. The
 * table-driven theory covers priorities and arrows already on their way; the facts cover death,
 * the segments below a limb and armour.
 */
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Enemies;

public class EnemyLockTests
{
    /// <summary>
    /// Each case: whether the enemy is active, an optional first lock (with "!" when an arrow is already on
    /// its way to it), an optional lost left leg, then the offered part; the expected answer and the parts locked after.
    /// </summary>
    public static TheoryData<string, bool, string?, bool, string, bool, string[]> Cases => new()
    {
        { "not activated", false, null, false, "Head", false, [] },
        { "lower priority refused", true, "UpperLeg.L", false, "Arm.L", false, ["UpperLeg.L"] },
        { "equal priority replaces", true, "UpperLeg.L", false, "UpperLeg.R", true, ["UpperLeg.R"] },
        { "higher priority replaces", true, "UpperLeg.L", false, "Chest", true, ["Chest"] },
        { "pending non-fatal kept, second accepted", true, "Arm.L!", false, "Arm.R", true, ["Arm.L", "Arm.R"] },
        { "pending fatal head refuses the chest", true, "Head!", false, "Chest", false, ["Head"] },
        { "pending fatal chest replaced by the head", true, "Chest!", false, "Head", true, ["Head"] },
        { "leg fatal after a lost leg", true, "UpperLeg.R!", true, "Chest", true, ["Chest"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Locks_follow_the_priority_and_pending_rules(string name, bool active, string? first, bool lostLeftLeg, string offered, bool accepted, string[] lockedAfter)
    {
        using var stage = new EnemyStage();
        var enemy = stage.Enemy;
        enemy.active = active;
        if (first is not null)
        {
            // The "!" belongs to the table and not to a part's name, so it is trimmed before the
            // lookup: "Arm.L!" locks Arm.L and then marks it as pending.
            var part = stage.Part(first.TrimEnd('!'));
            Assert.True(part.EnemyLock(null), name);
            if (first.EndsWith('!'))
            {
                part.WillBeTaken();
            }
        }

        // The leg is lost after the first lock, so the loss has to count when the next part is
        // offered: the pending UpperLeg.R then gives way to the Chest instead of staying locked
        // beside it.
        if (lostLeftLeg)
        {
            enemy.LostLeftLeg();
        }

        Assert.Equal(accepted, stage.Part(offered).EnemyLock(null));

        // Lower segments are left out because they lock along with their limb: ForeArm.L would
        // otherwise turn up wherever Arm.L is expected. Both lists are sorted, so their order does
        // not matter.
        var locked = new[] { "Head", "Chest", "Arm.L", "Arm.R", "UpperLeg.L", "UpperLeg.R" }.Where(n => stage.Part(n).locked);
        Assert.Equal(lockedAfter.Order(), locked.Order());
        if (accepted)
        {
            Assert.Same(stage.Part(offered), enemy.currentLocked);
        }
    }

    [Fact]
    public void A_dead_enemy_refuses_every_lock()
    {
        using var stage = new EnemyStage();
        stage.Activate();
        stage.Enemy.DropDead();

        Assert.False(stage.Part("Head").EnemyLock(null));
        Assert.Null(stage.Enemy.currentLocked);
    }

    [Fact]
    public void Locking_a_limb_locks_its_lower_segments_and_unlocking_clears_them()
    {
        using var stage = new EnemyStage();
        stage.Activate();

        stage.Part("Arm.L").EnemyLock(null);
        Assert.All(new[] { "Arm.L", "ForeArm.L", "Hand.L" }, n => Assert.True(stage.Part(n).locked));
        Assert.False(stage.Part("Chest").locked);

        stage.Enemy.Unlock(stage.Part("Arm.L"));
        Assert.All(new[] { "Arm.L", "ForeArm.L", "Hand.L" }, n => Assert.False(stage.Part(n).locked));
        Assert.Null(stage.Enemy.currentLocked);
    }

    [Fact]
    public void Breaking_an_armoured_thigh_s_layer_unlocks_the_leg_below_it_and_takes_nothing_from_it()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Armour = new Dictionary<string, int> { ["UpperLeg.L"] = 2 } });
        stage.Activate();
        stage.Part("UpperLeg.L").EnemyLock(null);
        // Without this check the later assertion that Leg.L is unlocked could pass on a leg that
        // was never locked.
        Assert.True(stage.Part("Leg.L").locked);

        stage.Part("UpperLeg.L").TakeLife();

        Assert.Equal(1, stage.Part("UpperLeg.L").life);
        Assert.All(new[] { "UpperLeg.L", "Leg.L", "Foot.L" }, n => Assert.False(stage.Part(n).locked));
        Assert.All(new[] { "Leg.L", "Foot.L" }, n => Assert.Equal(0, stage.Part(n).life));
    }
}
