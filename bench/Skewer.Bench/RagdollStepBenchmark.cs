using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Bench;

/// <summary>
/// One physics step of a busy stage: 12 standing puppets (15 bodies each), 40 static boxes and an arrow
/// moved by queries, through our physics layer and the same world written with raw Jitter2 calls.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBenchmark
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody arrow = null!;
    private World raw = null!;
    private readonly List<(JBody Body, JQuaternion Target)> rawMuscles = [];
    private JBody rawArrow = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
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
        BuildRaw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawJitterStep()
    {
        tick++;
        var to = ArrowPoint(tick);
        var from = ArrowPoint(tick - 1);
        rawArrow.Position = to.ToJVector();
        raw.DynamicTree.RayCast(from.ToJVector(), (to - from).ToJVector(), 1f, null, null, out _, out _, out _);
        raw.Step(GameTime.FixedStep, false);
    }

    [Benchmark]
    public void OurStep()
    {
        tick++;
        arrow.MovePosition(ArrowPoint(tick));
        physics.PhysicsStep();
    }

    private static Vector3 ArrowPoint(int tick) => new(((tick % 20) * 1.6f) - 16f, 1.3f, 0.5f);

    private void BuildRaw()
    {
        raw = new World { SubstepCount = physics.SubstepCount, Gravity = new JVector(0, -9.81f, 0) };
        var ground = raw.CreateRigidBody();
        ground.AddShape(new BoxShape(60, 1, 60));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        for (int i = 1; i < 40; i++)
        {
            var box = raw.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = new JVector((i % 8 * 3) - 12, 0.5f, (i / 8 * 3) + 8);
            box.MotionType = MotionType.Static;
        }

        // The same puppets, copied body by body from ours: shapes, masses and joint limits.
        foreach (var puppet in host.Runtime.Scene.FindObjectsOfType<Puppet>())
        {
            var bodies = new Dictionary<Muscle, JBody>();
            foreach (var m in puppet.Muscles)
            {
                var body = raw.CreateRigidBody();
                var link = m.Segment.Link!;
                foreach (var shape in link.Body.Shapes)
                {
                    body.AddShape(shape is TransformedShape t ? new TransformedShape(t.OriginalShape, t.Translation, t.Transformation) : shape is SphereShape s ? new SphereShape(s.Radius) : shape is CapsuleShape c ? new CapsuleShape(c.Radius, c.Length) : new BoxShape(((BoxShape)shape).Size));
                }

                body.Position = link.Body.Position;
                body.Orientation = link.Body.Orientation;
                body.SetMassInertia(m.Segment.Mass);
                bodies[m] = body;
                rawMuscles.Add((body, m.TargetRotation.ToJQuaternion()));
                if (m.ParentIndex >= 0)
                {
                    var parent = bodies[puppet.Muscles[m.ParentIndex]];
                    var socket = raw.CreateConstraint<BallSocket>(body, parent);
                    socket.Initialize(m.Segment.Transform.Position.ToJVector());
                    var axis = Vector3.Transform(Vector3.UnitY, m.Segment.Rotation).ToJVector();
                    var cone = raw.CreateConstraint<ConeLimit>(body, parent);
                    cone.Initialize(axis, AngularLimit.FromDegree(0, 45));
                    var twist = raw.CreateConstraint<TwistAngle>(body, parent);
                    twist.Initialize(axis, axis, AngularLimit.FromDegree(-30, 30));
                }
            }

            var group = new HashSet<JBody>(bodies.Values);
            rawGroups.Add(group);
        }

        raw.BroadPhaseFilter = new SameGroupFilter(rawGroups);
        raw.PreStep += _ =>
        {
            foreach (var (body, target) in rawMuscles)
            {
                var q = JQuaternion.Multiply(target, JQuaternion.Conjugate(body.Orientation));
                var axis = new JVector(q.X, q.Y, q.Z);
                float sin = axis.Length();
                if (sin > 1e-7f)
                {
                    float w = q.W < 0 ? -q.W : q.W;
                    float sign = q.W < 0 ? -1f : 1f;
                    body.AngularVelocity = (axis * (sign * 2f * MathF.Atan2(sin, w) / GameTime.FixedStep / sin) * 0.6f) + (body.AngularVelocity * 0.4f);
                }
            }
        };
        rawArrow = raw.CreateRigidBody();
        rawArrow.AddShape(new BoxShape(0.05f, 0.05f, 0.6f));
        rawArrow.MotionType = MotionType.Kinematic;
        for (int i = 0; i < 60; i++)
        {
            raw.Step(GameTime.FixedStep, false);
        }
    }

    private readonly List<HashSet<JBody>> rawGroups = [];

    private sealed class SameGroupFilter(List<HashSet<JBody>> groups) : Jitter2.Collision.IBroadPhaseFilter
    {
        public bool Filter(Jitter2.Collision.IDynamicTreeProxy proxyA, Jitter2.Collision.IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            {
                return false;
            }

            foreach (var g in groups)
            {
                if (g.Contains(a.RigidBody))
                {
                    return !g.Contains(b.RigidBody);
                }
            }

            return true;
        }
    }
}
