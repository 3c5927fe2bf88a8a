using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;

namespace Skewer.Bench;

/// <summary>
/// One simulated second (60 headless frames, 50 physics steps) of the busy stage: the real-time ratio is
/// 1 s over the mean. The physics / rest split comes from <see cref="BusyStageTiming"/> (mode busy-split).
/// The JIT's call counting starts at once: otherwise this scene runs unoptimised code for many seconds,
/// longer than the benchmark's warm-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyStateConfig))]
public class BusyStageBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-busy"), seed: 1);
        host.Runtime.LoadScene(new BusyStage());
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SimulatedSecond() => host.Step(60);
}
