using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>
/// The physics step in which a blast goes off among 12 standing puppets and two hanging chains of ten links
/// each, against a quiet step of the same stage. Each iteration builds the stage afresh and lets it settle,
/// so every blast meets the same standing crowd.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class BlastStepBenchmark
{
    private const float Radius = 12.5f;
    private const float Force = 4000f * 50f;
    private static readonly Vector3 Centre = new(0f, 0.5f, 1f);
    private HeadlessHost? host;
    private PhysicsWorld physics = null!;

    [IterationSetup]
    public void Build()
    {
        host?.Dispose();
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-blast"), seed: 1);
        var scene = host.Runtime.Scene;
        physics = PhysicsWorld.Of(scene);
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        for (int i = 0; i < 12; i++)
        {
            var enemy = scene.Create("Enemy " + i);
            enemy.Transform.Position = new Vector3((i % 6 * 2) - 5, 0, i / 6 * 2);
            PuppetBuilder.Build(scene.Create("Puppet", enemy.Transform), HumanSkeleton.Create(scene, enemy.Transform));
        }

        Chain(scene, new Vector3(-4, 7, 5));
        Chain(scene, new Vector3(4, 7, 5));
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietStep() => physics.PhysicsStep();

    [Benchmark]
    public void BlastStep()
    {
        var blast = new Blast(Centre, Radius, Force);
        foreach (var c in physics.OverlapSphere(Centre, Radius))
        {
            if (c.GetComponentInParent<Rigidbody>() is { } rb)
            {
                blast.Push(rb);
            }
        }

        physics.PhysicsStep();
    }

    private static void Chain(Scene scene, Vector3 top)
    {
        Rigidbody? above = null;
        for (int i = 0; i < 10; i++)
        {
            var link = scene.Create("Link " + i);
            link.Transform.Position = top - new Vector3(0, i * 0.4f, 0);
            var rb = link.AddComponent<Rigidbody>();
            rb.Mass = 0.5f;
            var shape = link.AddComponent<CapsuleCollider>();
            shape.radius = 0.08f;
            shape.height = 0.4f;
            var joint = link.AddComponent<ConfigurableJoint>();
            joint.anchor = new Vector3(0, 0.2f, 0);
            joint.LockLinear();
            joint.ConnectedBody = above;
            above = rb;
        }
    }
}
