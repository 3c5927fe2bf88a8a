/*
 * Checks the route between two stages and the player's travel along it. The first two tests look
 * at geometry alone: the spline of the route the first stage gives, and RouteShaper on a bare
 * spline. The others drive a FlowWorld: one frame to set up, CheckWin to begin the way on, then
 * stepped time until the state under test is due. Player.active stands for travelling, and since
 * it follows CheckWin after a wait, time must pass before it is read.
 */
using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Game.Content;
using Skewer.Game.Flow;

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
        // Spline points are relative to the route's transform. Adding the position alone gives
        // world coordinates only while the route is neither turned nor scaled.
        Vector3 World(int i) => spline[i] + route.Transform.Position;

        Assert.Equal(a, route.Transform.Position);
        Assert.True(Vector3.Distance(World(0), a) < 1e-4f);
        Assert.True(Vector3.Distance(World(spline.PointCount - 1), b) < 1e-4f);
        var template = StageTemplates.BuildRouteTemplate(world.Runtime.Templates).GetComponent<SplinePath>()!.Spline;
        // The indices used here lie three apart: the template's count minus 4 and minus 1 are
        // inside its own points, plus 2 and plus 5 are among those added behind them.
        var lastStep = template[template.PointCount - 4] + a;
        var apex = World(template.PointCount + 2);
        // The apex is measured from the higher of the two ends, so a climb to the next stage
        // clears it too: with ends at heights 1 and 4, it lies ApexHeight above 4.
        Assert.Equal(MathF.Max(lastStep.Y, b.Y) + RouteShaper.ApexHeight, apex.Y, 3);
        Assert.Equal((lastStep.X + b.X) / 2f, apex.X, 3);
        Assert.True(Vector3.Distance(World(template.PointCount + 5), b - new Vector3(0f, 3f, 0f)) < 1e-3f);
        // Turning the steps about the vertical axis moves them sideways only, so each height must
        // still equal the template's.
        for (int j = 0; j < template.PointCount; j++)
        {
            Assert.Equal(template[j].Y, spline[j].Y, 4);
        }

        // Both directions are flattened to the ground, since climbing must not count as turning. A
        // dot product above 0.999 allows about 2.5 degrees between them.
        var heading = Vector3.Normalize(new Vector3(b.X - a.X, 0f, b.Z - a.Z));
        var lastStepFlat = Vector3.Normalize(new Vector3(spline[template.PointCount - 1].X, 0f, spline[template.PointCount - 1].Z));
        Assert.True(Vector3.Dot(heading, lastStepFlat) > 0.999f);
    }

    [Fact]
    public void Route_between_stages_at_one_spot_holds_no_invalid_number()
    {
        var spline = new BezierSpline([Vector3.Zero, new(0f, 0.2f, 2f), new(0f, 0.6f, 4f)]);
        // Equal start and end leave a heading of length zero, and normalizing that divides zero by
        // zero. The NaN would spread to the points, which is why UnitOrZero has to return zero for
        // a zero vector.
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
        // Arrival switches on aiming and the enemies at once, while the game itself becomes active
        // only some time within the next 0.35 seconds.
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

        // A loss does not halt a travel already under way. The player still arrives, and what is
        // held back is the start of the stage there.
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
        world.Game.Lost(world.EnemiesOf(0)[0].SceneObject);
        // Half a second is well past the 0.2 seconds after which the full travel test finds the
        // player already moving.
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
        // A frame without time moves the player nowhere, so an end judged by lack of movement
        // would be reported here by mistake.
        for (int i = 0; i < 5; i++)
        {
            world.Runtime.RunFrame(0f);
        }

        Assert.True(world.Player.active);
    }

    [Fact]
    public void The_stretch_from_26_to_40_units_goes_five_times_as_fast()
    {
        using var world = new FlowWorld(stages: 2, enemies: 0);
        world.Host.Step();
        world.Player.speed = 10f;
        world.Game.CheckWin();
        Assert.True(world.Host.StepUntil(() => world.Player.DistanceTravelled > 26f, 10f));
        float before = world.Player.DistanceTravelled;
        world.Host.Step();
        // Speed 10 times 5 is 50 units a second, or about 0.833 in a frame of a sixtieth. Stepping
        // stopped just past 26, so this whole frame lies well inside the fast stretch.
        Assert.Equal(50f / 60f, world.Player.DistanceTravelled - before, 3);
    }
}
