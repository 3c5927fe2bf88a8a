using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Bench;

/// <summary>
/// The physics step in which a barrel's blast goes off among the busy stage's 12 walking template enemies and
/// two hanging chains of ten links, against a quiet step of the same stage. Each iteration builds the stage
/// afresh and lets it settle, so every blast meets the same crowd.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class BlastStepBenchmark
{
    private static readonly Vector3 Centre = new(0f, 1f, 27f);
    private HeadlessHost? host;
    private PhysicsWorld physics = null!;
    private EnemyManager stage = null!;

    [IterationSetup]
    public void Build()
    {
        host?.Dispose();
        host = HeadlessHost.OnTemporaryFolder(seed: 1);
        host.Runtime.LoadScene(new BusyStage());
        var scene = host.Runtime.Scene;
        physics = PhysicsWorld.Of(scene);
        stage = scene.FindObjectOfType<EnemyManager>()!;
        new PropBuilder(scene, PropTemplates.Of(host.Runtime), new StagePalette()).Build(stage.Transform,
        [
            new DesignedProp(PropKinds.Chain, new Vector3(-3f, 7f, 26f)) { Links = 10 },
            new DesignedProp(PropKinds.Chain, new Vector3(3f, 7f, 26f)) { Links = 10 },
        ], 18f);
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietStep() => physics.PhysicsStep();

    [Benchmark]
    public int BlastStep()
    {
        int kills = BlastRule.Explode(stage, Centre, 12.5f, 4000f, BlastVariant.Barrel);
        physics.PhysicsStep();
        return kills;
    }
}
