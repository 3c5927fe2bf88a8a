using System.Diagnostics;
using System.Globalization;
using Skewer.Engine.Hosting;

namespace Skewer.Bench;

/// <summary>
/// The busy stage's time split (<see cref="StepSplit"/>): the library, our physics layer, and everything
/// else in the frame. Prints the first seconds from a cold start (the JIT still tiering up), then rounds at
/// steady state. Run with <c>-- busy-split [seconds]</c>; DOTNET_TC_CallCountingDelayMs=0 reaches steady state sooner.
/// </summary>
public static class BusyStageTiming
{
    public static void Run(int seconds)
    {
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-busy"), seed: 1);
        var cold = Stopwatch.StartNew();
        host.Runtime.LoadScene(new BusyStage());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene built in {cold.Elapsed.TotalMilliseconds:0} ms"));
        var split = new StepSplit(host.Runtime.Scene);
        var warm = new List<string>();
        for (int s = 0; s < 10; s++)
        {
            var second = Stopwatch.StartNew();
            host.Step(60);
            warm.Add(second.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture));
        }

        Console.WriteLine($"first 10 simulated seconds from cold, ms each: {string.Join(' ', warm)}");
        host.Step(600);
        for (int round = 0; round < 3; round++)
        {
            long gcBefore = GC.GetAllocatedBytesForCurrentThread();
            split.Begin();
            host.Step(seconds * 60);
            var s = split.End(seconds);
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - gcBefore) / seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"simulated second: {s.Total:0.00} ms ({1000 / s.Total:0.0}x real time); physics {s.Physics:0.00} ms (library {s.Library:0.00}, ours {s.Ours:0.00}: {s.Physics / s.Library:0.00}x the library); rest {s.Game:0.00} ms; {bytes / 1024.0:0.0} KiB allocated"));
        }
    }
}
