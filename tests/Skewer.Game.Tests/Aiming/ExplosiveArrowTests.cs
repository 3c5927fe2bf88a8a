/*
 * Flies explosive arrows on the aiming stage and checks what sets them off: coming near the aim
 * point, touching a solid collider, or running out of time. ExplosiveStage builds the scene, Fire
 * launches the first arrow of the magazine, and the tests step the host until that arrow is
 * destroyed. The log tells the causes apart, since a blast at the aim point writes DISTANCE
 * REACHED. The last test flies nothing and calls the template's own check.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Aiming;

public sealed class ExplosiveArrowTests
{
    /// <summary>The aiming stage in explosive mode, with a floor at y 0 to place effects on.</summary>
    internal static AimingStage ExplosiveStage(int level = 5)
    {
        // Not started yet: the prefab and both explosive flags have to be in place before
        // ControledStart fills the magazine.
        var stage = new AimingStage(level, start: false);
        var floor = stage.Scene.Create("Floor", stage.Stage.Transform);
        // The box is 2 high and centred at y -1, which puts its top at y 0.
        floor.Transform.Position = new Vector3(0f, -1f, 20f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 2f, 60f);
        stage.Magazine.explosiveArrowPrefab = ExplosiveArrowTemplate.Of(stage.Host.Runtime);
        stage.Magazine.explosive = true;
        stage.Raycast.explosive = true;
        stage.Magazine.ControledStart();
        stage.Crosshair.active = true;
        stage.Host.Step();
        return stage;
    }

    /// <summary>
    /// Picks the arrow up before shooting, so the caller can follow that same arrow until it is
    /// destroyed.
    /// </summary>
    private static ExplosiveArrow Fire(AimingStage stage, Vector3 point)
    {
        var arrow = (ExplosiveArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot(point);
        return arrow;
    }

    private static List<string> Lines(AimingStage stage) => [.. stage.Host.Runtime.Log.Entries.Select(e => e.Message)];

    [Fact]
    public void It_takes_a_point_not_targets_flies_there_and_blasts_the_living_round_it()
    {
        using var stage = ExplosiveStage();
        var near = stage.AddEnemy(new Vector3(-1f, 0f, 15f), "Near");
        var far = stage.AddEnemy(new Vector3(9f, 0f, 15f), "Far");
        var arrow = (ExplosiveArrow)stage.Magazine.Arrows.First();
        // A list of targets is refused by an exception, even an empty one; only the overload with
        // a point launches this arrow.
        Assert.Throws<NotImplementedException>(() => arrow.Shoot(new List<Transform>()));

        Fire(stage, new Vector3(0f, 1f, 15f));
        // Unlike the impaling arrow it never leaves the camera: it is the camera's child in every step of its flight.
        var camera = stage.Camera.Transform;
        int steps = 0;
        Assert.True(stage.Host.StepUntil(
            () =>
            {
                // The parent is compared only while the arrow exists, as the condition also runs
                // once after the blast.
                if (!arrow.IsDestroyed)
                {
                    Assert.Same(camera, arrow.Transform.Parent);
                    steps++;
                }

                return arrow.IsDestroyed;
            },
            3f));
        // Shows that the parent check above ran over a real flight and not just once or twice.
        Assert.True(steps > 3, $"a flight of {steps} frames");

        // Near stands 1 unit to the side of the aim point and Far 9 units, so the blast radius
        // must fall between them.
        Assert.True(near.IsDead);
        Assert.False(far.IsDead);
        Assert.Contains("DISTANCE REACHED", Lines(stage));
        // Exactly one win check, made with the id of this stage.
        Assert.Equal([stage.Stage.SceneObject.InstanceId], stage.Stage.winChecks);
        // Single also fails on a second payout. The name and its separator take 9 characters, so
        // the rest is the amount.
        var coins = Assert.Single(stage.Hud.Calls, c => c.StartsWith("AddScore", StringComparison.Ordinal));
        Assert.InRange(int.Parse(coins[9..], System.Globalization.CultureInfo.InvariantCulture), 10, 14);
        Assert.Contains("AddToWonCurrentArrow False", stage.Hud.Calls);
        // The effect's forward axis must point straight up, away from the floor.
        Assert.True(Vector3.Dot(stage.Scene.FindObjectOfType<ExplosionScript>()!.Transform.Forward, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_point_closer_than_its_threshold_goes_off_in_the_first_step()
    {
        using var stage = ExplosiveStage();
        var arrow = (ExplosiveArrow)stage.Magazine.Arrows.First();
        // About 1.41 units from the arrow: 1 down and 1 ahead.
        var point = arrow.Transform.Position + new Vector3(0f, -1f, 1f);
        stage.Magazine.Shoot(point);
        // Shoot itself does not blast; that is left to the first step.
        Assert.True(arrow.shooting);
        stage.Host.Step();
        Assert.True(arrow.IsDestroyed);
        Assert.Contains("DISTANCE REACHED", Lines(stage));
    }

    [Fact]
    public void A_point_behind_an_obstacle_blasts_at_the_obstacle_but_trigger_volumes_on_the_way_do_not_set_it_off()
    {
        using var stage = ExplosiveStage();
        var volume = stage.Scene.Create("LostWall", stage.Stage.Transform);
        // Spans z 5 to 7 and y -1.5 to 4.5, across the path to the crate.
        volume.Transform.Position = new Vector3(0f, 1.5f, 6f);
        volume.AddComponent<BoxCollider>().isTrigger = true;
        volume.GetComponent<BoxCollider>()!.size = new Vector3(20f, 6f, 2f);
        var crate = stage.Scene.Create("Crate", stage.Stage.Transform);
        // Its front face is at z 13.5, well short of the aim point at z 22.
        crate.Transform.Position = new Vector3(0f, 1f, 14f);
        crate.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        stage.Host.Step();

        var arrow = Fire(stage, new Vector3(0f, 1f, 22f));
        // Recorded in each step, because the position is wanted after the arrow has been
        // destroyed.
        Vector3 last = arrow.Transform.Position;
        Assert.True(stage.Host.StepUntil(() =>
        {
            if (!arrow.IsDestroyed)
            {
                last = arrow.Transform.Position;
            }

            return arrow.IsDestroyed;
        }, 3f));

        // Past the trigger volume, and no farther than the crate's centre.
        Assert.InRange(last.Z, 11.5f, 14f);
        Assert.DoesNotContain("DISTANCE REACHED", Lines(stage));
    }

    [Fact]
    public void A_flight_that_cannot_reach_its_point_goes_off_when_its_time_is_up()
    {
        using var stage = ExplosiveStage();
        var arrow = (ExplosiveArrow)stage.Magazine.Arrows.First();

        // A bad tuning the template check would refuse: too fast to turn inside its threshold.
        arrow.speed = 40f;
        arrow.maxTurnSpeed = 60f;
        arrow.minTurnSpeed = 60f;
        var point = arrow.Transform.Position + new Vector3(4f, 8f, 0.5f);
        stage.Magazine.Shoot(point);
        // Brackets the time limit: still alive 0.2 seconds before Lifetime, gone 0.2 seconds after
        // it.
        stage.Host.StepSeconds(ExplosiveArrow.Lifetime - 0.2f);
        Assert.False(arrow.IsDestroyed, "still circling");
        stage.Host.StepSeconds(0.4f);
        Assert.True(arrow.IsDestroyed);
        Assert.Contains(Lines(stage), l => l.StartsWith("Explosive arrow:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_template_is_refused_when_its_turn_cannot_fit_inside_its_threshold()
    {
        using var stage = new AimingStage(start: false);
        // Works on an instance, so the lowered threshold stays out of the template. The check
        // passes with the values as they come, which pins the later exception on the threshold
        // alone.
        var template = stage.Scene.Instantiate(ExplosiveArrowTemplate.Of(stage.Host.Runtime));
        var arrow = template.GetComponent<ExplosiveArrow>()!;
        arrow.CheckTemplate();
        arrow.distanceThreshold = 1f;
        var e = Assert.Throws<InvalidOperationException>(arrow.CheckTemplate);
        Assert.Contains("could circle its aim point for ever", e.Message, StringComparison.Ordinal);
    }
}
