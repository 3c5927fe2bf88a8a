/*
 * Tests when contacts are reported and which shapes may touch at all. Log components attached to
 * the bodies record what they hear while the host steps, and the tests compare the recorded lines,
 * their order and the step in which they came. Other tests change a layer or a transform between
 * steps and expect the simulation to have taken it up once the next steps have run. Ray queries
 * serve as a second witness for where shapes are and which layers they belong to.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_landing_body_reports_collision_enter_once_with_point_and_speed()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<TriggerLog>();
        var ball = s.Ball("Ball", new Vector3(0, 2, 0), 0.5f);
        var log = ball.AddComponent<TriggerLog>();
        s.Host.StepSeconds(3f);
        Assert.Equal(["hit Ground"], log.Lines);
        Assert.Equal(["hit Ball"], groundLog.Lines);
        var hit = log.Collisions[0];
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // The ball's underside drops 1.5 units before touching; with gravity near 9.81 that gives
        // about sqrt(2 × 9.81 × 1.5) = 5.4.
        Assert.InRange(hit.RelativeSpeed, 3f, 6f);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_pass_through_each_other_and_a_layer_change_counts_next_step()
    {
        using var s = new PhysicsScene();
        int loose = Layers.IndexOf("TestLoosePieces");
        // The ignored pair is set through the CollisionMatrix type rather than through this scene,
        // so the test uses a layer name of its own to leave other layers' pairs alone.
        CollisionMatrix.IgnoreLayerCollision(loose, Layers.Default);
        var floor = s.Ground();
        var piece = s.Ball("Piece", new Vector3(0, 2, 0), 0.25f);
        piece.Layer = loose;
        var resting = s.Ball("Resting", new Vector3(5, 0.25f, 0), 0.25f);
        s.Host.StepSeconds(1f);
        Assert.True(piece.Transform.Position.Y < -1f, "a piece on an ignored layer falls through the floor");
        Assert.InRange(resting.Transform.Position.Y, 0.2f, 0.3f);

        // This ball has already lain on the floor for a second, so the change must also undo a
        // contact that exists.
        resting.Layer = loose;
        s.Host.StepSeconds(1f);
        Assert.True(resting.Transform.Position.Y < -0.5f, "once moved to the ignored layer it drops");
        // At x = 15 the ray is clear of both balls but still over the floor, which reaches to 20.
        // The mask for the loose layer leaves out the floor's layer, so it misses; the default
        // layer's mask hits.
        Assert.False(s.World.Raycast(new Vector3(15, 5, 0), -Vector3.UnitY, out _, 100f, CollisionMatrix.MaskFor(loose)));
        Assert.True(s.World.Raycast(new Vector3(15, 5, 0), -Vector3.UnitY, out var hit, 100f, CollisionMatrix.MaskFor(Layers.Default)));
        Assert.Equal(floor.Name, hit.Collider.Name);
    }

    [Fact]
    public void A_body_under_a_moving_parent_follows_it_and_a_placed_body_teleports()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var stage = s.Scene.Create("Stage");
        var barrel = s.Box("Barrel", new Vector3(0, 1, 0), Vector3.One, parent: stage.Transform);
        var wall = s.Box("Wall", new Vector3(0, 0, 3), Vector3.One, dynamic: false, parent: stage.Transform);
        s.Host.Step();
        stage.Transform.Position = new Vector3(10, 0, 0);
        s.Host.Step();
        Assert.Equal(10f, barrel.Transform.Position.X, 3);
        // The ray runs at height 0, under the barrel whose underside is at 0.5, so the wall is
        // what it meets, and only if the static shape moved with the stage.
        Assert.True(s.World.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(wall.Name, hit.Collider.Name);

        barrel.Transform.Position = new Vector3(-4, 1, 0);
        s.Host.Step();
        Assert.Equal(-4f, barrel.GetComponent<Rigidbody>()!.Position.X, 3);
    }

    [Fact]
    public void A_body_landing_on_two_shapes_in_one_step_hears_of_each_once_and_nothing_more_once_it_switched_itself_off()
    {
        using var s = new PhysicsScene();
        // With four substeps the two contacts may begin at different moments of one step, yet each
        // must be reported just once.
        s.World.SubstepCount = 4;
        var left = s.Box("TileL", new Vector3(-0.5f, -0.5f, 0), new Vector3(1, 1, 4), dynamic: false);
        var right = s.Box("TileR", new Vector3(0.5f, -0.5f, 0), new Vector3(1, 1, 4), dynamic: false);
        // The crate spans x from -0.75 to 0.75 and so lands across the seam at x = 0, on both
        // tiles together.
        var crate = s.Box("Crate", new Vector3(0, 1.5f, 0), new Vector3(1.5f, 0.5f, 0.5f));
        var log = crate.AddComponent<TriggerLog>();
        var steps = new List<int>();
        int step = 0;
        crate.AddComponent<StepCounter>().Stepped = () => step++;
        log.Heard = () => steps.Add(step);
        s.Host.StepSeconds(2f);
        Assert.Equal(["hit TileL", "hit TileR"], log.Lines);
        // Equal step numbers prove that both reports came in one step; otherwise the bomb case
        // below would prove little.
        Assert.Equal(steps[0], steps[1]);

        using var s2 = new PhysicsScene();
        s2.Box("TileL", new Vector3(-0.5f, -0.5f, 0), new Vector3(1, 1, 4), dynamic: false);
        s2.Box("TileR", new Vector3(0.5f, -0.5f, 0), new Vector3(1, 1, 4), dynamic: false);
        var bomb = s2.Box("Bomb", new Vector3(0, 1.5f, 0), new Vector3(1.5f, 0.5f, 0.5f));
        var bombLog = bomb.AddComponent<TriggerLog>();
        // Switching off happens inside the first report, while the second contact of that same
        // step is still due; that one must be dropped.
        bombLog.Heard = () => bomb.SetActive(false);
        s2.Host.StepSeconds(2f);
        Assert.Single(bombLog.Lines);
    }

    private sealed class StepCounter : Component
    {
        public Action? Stepped;

        protected internal override void OnPhysicsStep() => Stepped?.Invoke();
    }
}
