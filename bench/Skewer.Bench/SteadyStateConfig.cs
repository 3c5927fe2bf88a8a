using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Skewer.Bench;

/// <summary>
/// A short job whose JIT call counting starts at once: a stage of walking ragdolls otherwise runs unoptimised
/// code for many seconds, longer than the benchmark's warm-up.
/// </summary>
internal sealed class SteadyStateConfig : ManualConfig
{
    public SteadyStateConfig() =>
        AddJob(Job.ShortRun.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")).WithId("SteadyState"));
}
