using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.LinearMath;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Bench;

/// <summary>
/// One physics step of a busy stage: 12 standing puppets (15 bodies each), 40 static boxes and an arrow
/// moved by queries, through our physics layer, against the library stepping that very world itself: the
/// same bodies, constraints and solver settings, with the muscles and the pins written as raw velocity
/// updates in the library's pre-step and the arrow placed and ray cast by hand. What differs is our layer
/// alone: transforms in and out, joint upkeep, triggers, notices.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBenchmark
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody arrow = null!;
    private readonly List<(JBody Body, JQuaternion Target, float Turn)> rawMuscles = [];
    private readonly List<(JBody Body, JVector Target, float Pin)> rawPins = [];
    private int tick;

    [GlobalSetup(Target = nameof(OurStep))]
    public void SetupOurs() => Build();

    [GlobalSetup(Target = nameof(RawJitterStep))]
    public void SetupRaw()
    {
        Build();

        // From here the world is stepped by the library alone: our muscles stand down, the raw drive takes over.
        foreach (var puppet in host.Runtime.Scene.FindObjectsOfType<Puppet>())
        {
            foreach (var m in puppet.Muscles)
            {
                var body = m.Segment.Link!.Body;
                float turn = Math.Clamp(puppet.muscleWeight * puppet.muscleStiffness * m.weight, 0f, 1f);
                float pin = Math.Clamp(puppet.pinWeight * puppet.pinStiffness * m.pinWeight, 0f, 1f);
                rawMuscles.Add((body, m.TargetRotation.ToJQuaternion(), turn));
                if (pin > 0f)
                {
                    rawPins.Add((body, body.Position, pin));
                }
            }
        }

        physics.World.PreStep += _ => DriveRaw();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawJitterStep()
    {
        tick++;
        var to = ArrowPoint(tick);
        var from = ArrowPoint(tick - 1);
        var world = physics.World;
        arrow.Link!.Body.Position = to.ToJVector();
        world.DynamicTree.RayCast(from.ToJVector(), (to - from).ToJVector(), 1f, null, null, out _, out _, out _);
        world.Step(GameTime.FixedStep, false);
    }

    [Benchmark]
    public void OurStep()
    {
        tick++;
        arrow.MovePosition(ArrowPoint(tick));
        physics.PhysicsStep();
    }

    private static Vector3 ArrowPoint(int tick) => new(((tick % 20) * 1.6f) - 16f, 1.3f, 0.5f);

    private void Build()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-physics"), seed: 1);
        var scene = host.Runtime.Scene;
        physics = PhysicsWorld.Of(scene);
        for (int i = 0; i < 40; i++)
        {
            var prop = scene.Create("Prop " + i);
            prop.Transform.Position = i == 0 ? new Vector3(0, -0.5f, 0) : new Vector3((i % 8 * 3) - 12, 0.5f, (i / 8 * 3) + 8);
            prop.AddComponent<BoxCollider>().size = i == 0 ? new Vector3(60, 1, 60) : Vector3.One;
        }

        for (int i = 0; i < 12; i++)
        {
            var enemy = scene.Create("Enemy " + i);
            enemy.Transform.Position = new Vector3((i % 6 * 2) - 5, 0, i / 6 * 2);
            var skeleton = HumanSkeleton.Create(scene, enemy.Transform);
            PuppetBuilder.Build(scene.Create("Puppet", enemy.Transform), skeleton);
        }

        var a = scene.Create("Arrow");
        arrow = a.AddComponent<Rigidbody>();
        arrow.IsKinematic = true;
        var trigger = a.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(0.05f, 0.05f, 0.6f);
        host.Step(60);
    }

    /// <summary>The muscles' and pins' arithmetic, on the library's bodies directly.</summary>
    private void DriveRaw()
    {
        const float dt = GameTime.FixedStep;
        foreach (var (body, target, turn) in rawMuscles)
        {
            var q = JQuaternion.Multiply(target, JQuaternion.Conjugate(body.Orientation));
            var axis = new JVector(q.X, q.Y, q.Z);
            float sin = axis.Length();
            if (sin > 1e-7f)
            {
                float w = q.W < 0 ? -q.W : q.W;
                float sign = q.W < 0 ? -1f : 1f;
                var wanted = axis * (sign * 2f * MathF.Atan2(sin, w) / dt / sin);
                body.AngularVelocity = (wanted * turn) + (body.AngularVelocity * (1f - turn));
            }
        }

        foreach (var (body, target, pin) in rawPins)
        {
            var wanted = (target - body.Position) * (1f / dt);
            body.Velocity = (wanted * pin) + (body.Velocity * (1f - pin));
        }
    }
}
