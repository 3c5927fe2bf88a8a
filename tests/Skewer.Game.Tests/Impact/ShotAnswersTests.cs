/*
 * Shoots one real arrow through several locked parts and checks which answers its hits start. The
 * stage is built with answers switched on, the parts are locked and their transforms are passed to
 * the magazine in the order they should be hit. The host then steps until the arrow stops
 * shooting, and the counters on HitAnswers tell what was started.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Impact;
using Skewer.Game.Tests.Aiming;

namespace Skewer.Game.Tests.Impact;

/// <summary>What one arrow's hits start: a hit-stop per part by what the hit did, punches, the combo's slow motion.</summary>
public sealed class ShotAnswersTests
{
    [Fact]
    public void An_armour_break_a_torn_limb_and_a_kill_each_hold_the_game_longer_in_the_order_the_arrow_meets_them()
    {
        using var stage = new AimingStage(answers: true);
        // One piece of armour makes this hit an armour break; the two parts behind it have none
        // and give the torn limb and the kill.
        var armoured = AimingStage.Part(stage.AddEnemy(new Vector3(-1f, 0f, 8f), "A", armour: 1), "Arm.L");
        var limb = AimingStage.Part(stage.AddEnemy(new Vector3(1f, 0f, 16f), "B"), "Arm.R");
        var head = AimingStage.Part(stage.AddEnemy(new Vector3(-1f, 0f, 24f), "C"), "Head");
        var targets = new[] { armoured, limb, head };
        foreach (var part in targets)
        {
            part.Lock(null);
        }

        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([.. targets.Select(p => p.Transform)]);
        var frozenRuns = new List<int>();
        int run = 0;
        Assert.True(stage.Host.StepUntil(
            () =>
            {
                // A frame without game time is a frozen one. Counting them in a row gives the
                // length of each hit-stop, noted on the first moving frame after it: two frozen
                // frames, then a moving one, adds 2.
                bool frozen = stage.Host.Runtime.Time.DeltaTime == 0f;
                if (!frozen && run > 0)
                {
                    frozenRuns.Add(run);
                }

                run = frozen ? run + 1 : 0;
                // Also waits for the run to be closed, or a hit-stop still going as the arrow
                // stops would be missing from the list.
                return !arrow.shooting && run == 0;
            },
            5f));

        var answers = stage.Scene.FindObjectOfType<HitAnswers>()!;
        Assert.Equal([2, 3, 4], frozenRuns);
        Assert.Equal(3, answers.HitStops);

        // The armour only rings; the limb jolts the camera and the kill harder, so it is not swallowed.
        Assert.Equal(2, answers.Shakes);
        Assert.Equal(0, answers.SlowMotions);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void One_arrow_tearing_off_three_parts_or_more_plays_the_third_in_slow_motion(int parts, int slowMotions)
    {
        using var stage = new AimingStage(answers: true);
        var a = stage.AddEnemy(new Vector3(-2f, 0f, 12f), "A");
        var b = stage.AddEnemy(new Vector3(2f, 0f, 18f), "B");
        // The parts alternate between two enemies, so with three of them no enemy loses more than
        // two: the combo is counted per arrow, not per enemy.
        var limbs = new[] { AimingStage.Part(a, "Arm.L"), AimingStage.Part(b, "Arm.R"), AimingStage.Part(a, "UpperLeg.L"), AimingStage.Part(b, "UpperLeg.R") }.Take(parts).ToArray();
        foreach (var limb in limbs)
        {
            limb.Lock(null);
        }

        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([.. limbs.Select(p => p.Transform)]);
        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 5f));

        Assert.All(limbs, l => Assert.True(l.taken));
        // A fourth part starts no second slow motion: the count is 1 for three parts and for four.
        Assert.Equal(slowMotions, stage.Scene.FindObjectOfType<HitAnswers>()!.SlowMotions);
    }
}
