/*
 * Checks the way from one stage to the next: the shape of the route, the speed along it, and what
 * a loss or a frame of zero time does to the ride. In these tests CheckWin sets the travel going
 * after a short wait, and Player.active stays true for as long as the ride lasts. Landing starts
 * the next stage, and the game controller becomes active again a little later. Most tests use a
 * small FlowWorld, while the last one times rides through the real designed levels.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Paths;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Content;

namespace Skewer.Game.Tests.Flow;

public sealed class TravelTests
{
    [Fact]
    public void Built_route_turns_the_steps_to_the_next_stage_rises_to_the_apex_drops_and_lands()
    {
        using var world = new FlowWorld(stages: 2);
        world.Host.Step();
        var route = world.Stage(0).GetRoute()!;
        var a = PlatformManager.ViewingPoint(world.Stage(0))!.Value;
        var b = PlatformManager.ViewingPoint(world.Stage(1))!.Value;
        var spline = route.Spline;
        // Spline points are relative to the route, which stands at the first viewing point, so
        // adding its position gives world points. Point 0 therefore has to land on a.
        Vector3 World(int i) => spline[i] + route.Transform.Position;

        Assert.Equal(a, route.Transform.Position);
        Assert.True(Vector3.Distance(World(0), a) < 1e-4f);
        Assert.True(Vector3.Distance(World(spline.PointCount - 1), b) < 1e-4f);
        var template = StageTemplates.BuildRouteTemplate(world.Runtime.Templates).GetComponent<SplinePath>()!.Spline;
        var lastStep = template[template.PointCount - 4] + a;
        // With n points in the template, its last step ends at index n - 1. The apex follows three
        // points later at n + 2, and the bottom of the drop three after that at n + 5, which is 3
        // units below the landing point.
        var apex = World(template.PointCount + 2);
        Assert.Equal(MathF.Max(lastStep.Y, b.Y) + RouteShaper.ApexHeight, apex.Y, 3);
        Assert.Equal((lastStep.X + b.X) / 2f, apex.X, 3);
        Assert.True(Vector3.Distance(World(template.PointCount + 5), b - new Vector3(0f, 3f, 0f)) < 1e-3f);
        // Only heights are compared, because turning the steps towards the next stage changes X
        // and Z but must leave each Y as the template has it.
        for (int j = 0; j < template.PointCount; j++)
        {
            Assert.Equal(template[j].Y, spline[j].Y, 4);
        }

        var heading = Vector3.Normalize(new Vector3(b.X - a.X, 0f, b.Z - a.Z));
        var lastStepFlat = Vector3.Normalize(new Vector3(spline[template.PointCount - 1].X, 0f, spline[template.PointCount - 1].Z));
        // Both vectors are flat and of unit length, so a dot product above 0.999 keeps the steps
        // within about 2.6 degrees of the straight line between the stages.
        Assert.True(Vector3.Dot(heading, lastStepFlat) > 0.999f);
    }

    [Fact]
    public void Route_between_stages_at_one_spot_holds_no_invalid_number()
    {
        var spline = new BezierSpline([Vector3.Zero, new(0f, 0.2f, 2f), new(0f, 0.6f, 4f)]);
        // Start and end are equal, so the direction between them has zero length. Plain
        // normalising would divide zero by zero and spread NaN through the points; UnitOrZero
        // gives zero for such a vector.
        RouteShaper.Shape(spline, new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f));
        Assert.All(spline.Points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
        Assert.Equal(Vector3.Zero, RouteShaper.UnitOrZero(Vector3.Zero));
    }

    [Fact]
    public void Travel_reaches_the_next_stage_and_starts_it_with_aiming_back_on()
    {
        using var world = new FlowWorld(stages: 2, enemies: 1);
        world.Host.Step();
        world.StartGame();
        world.KillAll(0);
        world.Game.CheckWin();
        world.Host.StepSeconds(0.2f);
        Assert.True(world.Player.active);
        Assert.False(world.Aiming.AimingActive);
        Assert.True(world.Game.cc!.SoftZoneWidth > 1f, "the framing opened for the travel");

        Assert.True(world.Host.StepUntil(() => !world.Player.active, 30f));
        var end = PlatformManager.ViewingPoint(world.Stage(1))!.Value;
        Assert.True(Vector3.Distance(world.Player.Transform.Position, end) < 1e-3f);
        Assert.True(world.Aiming.AimingActive);
        Assert.All(world.EnemiesOf(1), e => Assert.True(e.active));
        // Landing and handing back control are separate moments: the next stage's enemies are
        // already active here, while the game controller comes back only within the following 0.35
        // seconds.
        Assert.False(world.Game.active);
        world.Host.StepSeconds(0.35f);
        Assert.True(world.Game.active);
        Assert.Equal(0, world.Stage(0).Transform.ChildCount);
    }

    [Fact]
    public void Loss_during_travel_leaves_aiming_off_and_the_next_stage_waiting()
    {
        using var world = new FlowWorld(stages: 2, enemies: 1);
        world.Host.Step();
        world.StartGame();
        world.KillAll(0);
        world.Game.CheckWin();
        world.Host.StepSeconds(0.5f);
        world.Game.Lost(world.EnemiesOf(1)[0].SceneObject);

        // The loss does not cut the ride short: the player still travels to the end, and it is the
        // arrival that must not switch on aiming or the enemies.
        Assert.True(world.Host.StepUntil(() => !world.Player.active, 30f));
        world.Host.Step();
        Assert.False(world.Aiming.AimingActive);
        Assert.All(world.EnemiesOf(1), e => Assert.False(e.active));
    }

    [Fact]
    public void Loss_in_the_wait_before_setting_off_keeps_the_player_at_the_stage()
    {
        using var world = new FlowWorld(stages: 2, enemies: 1);
        world.Host.Step();
        world.StartGame();
        world.Game.CheckWin();
        // No frame runs between the win check and the loss, so the loss falls inside the wait.
        // Half a second is then enough for a ride to have begun if the loss had not held it back.
        world.Game.Lost(world.EnemiesOf(0)[0].SceneObject);
        world.Host.StepSeconds(0.5f);

        Assert.False(world.Player.active);
        Assert.Equal(0, world.Stages.currentIndex);
    }

    [Fact]
    public void Frames_of_zero_time_do_not_end_the_travel()
    {
        using var world = new FlowWorld(stages: 2, enemies: 0);
        world.Host.Step();
        world.Game.CheckWin();
        world.Host.StepSeconds(0.3f);
        Assert.True(world.Player.active);
        // A frame of zero time moves the player nowhere. A ride that took standing still for
        // arrival would end in this loop.
        for (int i = 0; i < 5; i++)
        {
            world.Runtime.RunFrame(0f);
        }

        Assert.True(world.Player.active);
    }

    [Fact]
    public void The_ride_leaves_and_lands_at_the_travel_speed_and_eases_up_to_the_stretch_s_speed_in_between()
    {
        using var world = new FlowWorld(stages: 2, enemies: 0);
        // Speed 10 times factor 8 gives 80 in the middle. The first 2 units and the last 3 stay at
        // 10, which is why the speed at 77 = 80 - 3 is already back down.
        var player = world.Player;
        (player.speed, player.boostFactor, player.boostFrom, player.boostUntil, player.boostRamp) = (10f, 8f, 2f, 3f, 14f);

        // A route of 80 units: the ends at 10 units a second, the middle stretch at 80, and no jump between.
        Assert.Equal(10f, player.SpeedAt(0f, 80f), 3);
        Assert.Equal(10f, player.SpeedAt(2f, 80f), 3);
        Assert.Equal(80f, player.SpeedAt(40f, 80f), 3);
        Assert.Equal(10f, player.SpeedAt(77f, 80f), 3);
        Assert.Equal(10f, player.SpeedAt(80f, 80f), 3);
        // Samples from 0 to 80 inclusive, a tenth of a unit apart. A rise of 70 spread evenly over
        // 14 units would add 0.5 per sample, within the limit of 1, whereas a sudden switch would
        // jump by 70.
        float[] along = [.. Enumerable.Range(0, 801).Select(i => player.SpeedAt(i * 0.1f, 80f))];
        Assert.All(along.Zip(along.Skip(1)), p => Assert.True(MathF.Abs(p.Second - p.First) < 1f, $"{p.First} to {p.Second} in a tenth of a unit"));
    }

    [Fact]
    public void On_designed_levels_every_ride_takes_two_to_three_seconds_and_a_stage_change_at_most_three_and_a_half()
    {
        // This host serves only to count the designed levels; each level is then opened on a host
        // of its own.
        using var probe = HeadlessHost.OnTemporaryFolder();
        int designed = GameContent.Of(probe.Runtime).Levels.Length;
        var changes = new List<string>();
        for (int level = 0; level < designed; level++)
        {
            using var host = RealGame.OpenAt(level, seed: 1);
            var scene = host.Runtime.Scene;
            if (scene.FindObjectOfType<BossPlatform>() is not null)
            {
                continue;
            }

            var game = scene.FindObjectOfType<GameManager>()!;
            var player = scene.FindObjectOfType<Player>()!;
            // Index i is the stage ridden to, so a level of three stages gives two rides.
            for (int i = 1; i < game.PlatformManager!.platforms.Length; i++)
            {
                // From the last death: the stage's check a second later, the wait after the clear, the ride.
                float cleared = host.Runtime.Time.FrameTime;
                // SecondsTravelled keeps adding up over the level's rides, so one ride is the
                // difference between two readings.
                float rodeBefore = player.SecondsTravelled;
                game.CheckWin();
                Assert.True(host.StepUntil(() => player.active, 1f));
                Assert.True(host.StepUntil(() => !player.active, 10f));
                float ride = player.SecondsTravelled - rodeBefore;
                // The test calls CheckWin itself, so the interval before the stage's own check
                // never passes here and is added to the measured time.
                float change = EnemyManager.CheckInterval + host.Runtime.Time.FrameTime - cleared;
                changes.Add($"level {level} to stage {i}: ride {ride:0.00} s, change {change:0.00} s");
                Assert.True(ride is >= 2f and <= 3f && change <= 3.5f, changes[^1]);

                // The level controller takes the camera back before the next stage can be cleared.
                host.StepSeconds(Player.ResumeDelay + 0.1f);
            }
        }

        // Guards against passing on nothing: if levels were skipped or had single stages, the
        // loops would measure too few rides to prove the limits.
        Assert.True(changes.Count > 20, string.Join("\n", changes));
    }
}
