/*
 * Drives an arrow through body segments and checks the coins, joints, animation and life of the
 * enemy that follow. Bodypart.Dismember pins the segment to the arrow at once, while the cut and
 * the credit are checked after the hold time has run. Lost arms and legs are also reported
 * straight to the enemy, to check which losses kill. The last test tears off all four limbs and
 * follows what remains of the enemy object and its model.
 */
using Skewer.Engine.Physics;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Enemies;

public class DismemberTests
{
    /// <summary>
    /// Each case gives the segment, the range of coins, the seconds the joint holds, whether it is
    /// cut, the animation state to expect and whether the enemy dies. Arms and upper legs are cut
    /// off, while chest and head stay jointed to the body and kill. The forearm is cut too, but
    /// earns no credit and has no state to check.
    /// </summary>
    [Theory]
    [InlineData("Arm.L", 1, 1, 0.1f, true, "RightArmLeft", false)]
    [InlineData("Arm.R", 1, 1, 0.1f, true, "LeftArmLeft", false)]
    [InlineData("UpperLeg.L", 1, 1, 0f, true, "LimpLeft", false)]
    [InlineData("UpperLeg.R", 1, 1, 0f, true, "LimpRight", false)]
    [InlineData("Chest", 3, 4, 0f, false, null, true)]
    [InlineData("Head", 5, 7, 0.1f, false, null, true)]
    [InlineData("ForeArm.L", 0, 0, 0f, true, null, false)]
    public void An_arrow_through_a_segment_credits_pins_cuts_and_kills_by_its_name(
        string segment, int minCoins, int maxCoins, float hold, bool cut, string? state, bool kills)
    {
        using var stage = new EnemyStage();
        var coins = stage.Scene.Create("Hud").AddComponent<FakeCoins>();
        var arrow = stage.Scene.Create("Arrow").AddComponent<Rigidbody>();
        arrow.IsKinematic = true;
        stage.Activate();
        stage.Host.Step();
        var part = stage.Part(segment);
        // The segment's own joint is fetched before the hit, because the pin added by Dismember is
        // a ConfigurableJoint as well and the two could not be told apart later.
        var joint = part.GetComponent<ConfigurableJoint>()!;

        part.Dismember(arrow, 1, arrow.Transform, 42f);

        int grabs = part.SceneObject.GetComponents<ConfigurableJoint>().Count;
        // The segment's own joint and the pin to the arrow, both there before another frame has
        // run.
        Assert.Equal(2, grabs);
        if (hold > 0f)
        {
            // Halfway through the hold, at 0.05 of 0.1 seconds, the segment must still hang on
            // both joints.
            stage.Host.StepSeconds(hold * 0.5f);
            Assert.Equal(2, part.SceneObject.GetComponents<ConfigurableJoint>().Count);
        }

        // Two frames past the hold leave room for the cut to take effect.
        stage.Host.StepSeconds(hold + (2f / 60f));

        Assert.Equal(minCoins == 0 ? 0 : 1, coins.credits.Count);
        if (minCoins > 0)
        {
            Assert.InRange(coins.credits[0], minCoins, maxCoins);
        }

        Assert.Equal(cut, joint.IsDestroyed);
        Assert.Equal(!cut, part.SceneObject.GetComponents<ConfigurableJoint>().Contains(joint));
        Assert.True(part.taken);
        Assert.Equal(kills, !stage.Enemy.active);
        if (state is not null)
        {
            // Arm states are read from animation layer 1 and leg states from layer 0.
            Assert.Equal(state, stage.Enemy.anim!.CurrentStateName(segment.StartsWith("Arm", StringComparison.Ordinal) ? 1 : 0));
        }

        // A cut limb leaves the walking enemy for the stage; a pulled head or chest stays on the body.
        Assert.Equal(cut, !part.Transform.IsChildOf(stage.Enemy.Transform));
    }

    [Fact]
    public void The_second_leg_kills_but_the_second_arm_only_changes_the_walk()
    {
        using var stage = new EnemyStage();
        stage.Activate();

        stage.Enemy.LostLeftLeg();
        Assert.True(stage.Enemy.active);
        stage.Enemy.LostRightLeg();

        Assert.False(stage.Enemy.active);

        // The first enemy is dead by now, so the arms need a stage of their own.
        using var armless = new EnemyStage();
        armless.Activate();
        armless.Enemy.LostLeftArm();
        armless.Host.Step();
        armless.Enemy.LostRightArm();
        armless.Host.Step();
        Assert.True(armless.Enemy.active);
        // Both losses are counted, which brings armCount down to 0 while the enemy lives on.
        Assert.Equal(0, armless.Enemy.anim!.GetInteger("armCount"));
        Assert.Equal("NoArms", armless.Enemy.anim.CurrentStateName(1));
    }

    /// <summary>Armour on head and chest, and how many of its layers an arrow has broken before the limbs go.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(1, 1)]
    public void Tearing_off_every_limb_leaves_the_torso_count_and_the_root_goes_with_the_model_kept(int armour, int broken)
    {
        var options = armour == 0 ? EnemyOptions.Plain : new EnemyOptions { Armour = new Dictionary<string, int> { ["Head"] = armour, ["Chest"] = armour } };
        using var stage = new EnemyStage(options: options);
        var arrow = stage.Scene.Create("Arrow").AddComponent<Rigidbody>();
        arrow.IsKinematic = true;
        stage.Activate();
        stage.Host.Step();
        var enemy = stage.Enemy;
        for (int i = 0; i < broken; i++)
        {
            // Each call breaks one layer: armour 3 with one broken leaves 2, and armour 1 with one
            // broken leaves none.
            stage.Part("Head").TakeLife();
            stage.Part("Chest").TakeLife();
        }

        stage.Host.Step();
        // The model is fetched now because the enemy object that refers to it will be destroyed.
        var model = enemy.meshObj!;

        foreach (var limb in new[] { "Arm.L", "Arm.R", "UpperLeg.L" })
        {
            stage.Part(limb).Dismember(arrow, 1, arrow.Transform, 5f);
            stage.Host.StepSeconds(0.2f);
            Assert.False(enemy.SceneObject.IsDestroyed);
        }

        Assert.True(enemy.active);
        // The fourth limb is also the second leg, so this one cut both kills the enemy and removes
        // its root.
        var lastLeg = stage.Part("UpperLeg.R");
        lastLeg.Dismember(arrow, 1, arrow.Transform, 5f);
        stage.Host.StepSeconds(0.2f);

        Assert.True(enemy.SceneObject.IsDestroyed);
        Assert.False(enemy.active);
        Assert.False(model.IsDestroyed);
        // The model has been moved out from under the enemy to the top of the scene, so it
        // outlives the root.
        Assert.Null(model.Transform.Parent);
    }
}
