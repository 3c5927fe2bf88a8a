using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Game.Enemies;

namespace Skewer.Bench;

/// <summary>
/// One simulated second (60 headless frames, 50 physics steps) of a boss fight with the boss and its eight
/// released enemies out (<see cref="BossFight"/>); run it with <see cref="BusyStageBenchmark"/>, whose
/// budget it must stay within. The JIT's call counting starts at once, as for the busy stage.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStateConfig))]
public class BossFightBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-boss"), seed: 1);
        host.Runtime.LoadScene(new BossFight());
        var spawner = host.Runtime.Scene.FindObjectOfType<BossEnemyInstantiator>()!;
        if (!host.StepUntil(() => spawner.ReleasedAlive == BossEnemyInstantiator.MaxReleasedAlive, 60f))
        {
            throw new InvalidOperationException($"The boss released only {spawner.ReleasedAlive} enemies.");
        }

        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SimulatedSecond() => host.Step(60);
}
