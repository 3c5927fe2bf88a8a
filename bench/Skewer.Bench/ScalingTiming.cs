using System.Globalization;
using System.Text;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;

namespace Skewer.Bench;

/// <summary>
/// How cost grows with the work: walking ragdolls from 6 to 192, then 1 to 64 arrows in flight among 12
/// walkers. Each size runs in a fresh scene, warms up, then runs rounds; the median round is printed,
/// with the log-log slope of each share (1 grows in proportion, 2 with the square), fitted over all
/// sizes and over the last doubling. Run with <c>-- scaling [seconds a round]</c> and
/// DOTNET_TC_CallCountingDelayMs=0, so the JIT's tiering is over before the rounds; two more
/// arguments pick the sizes (comma-separated, "-" for none) and a last one "never" or "always" overrides
/// when the physics uses threads: <c>scaling 2 96,192 - never</c>.
/// </summary>
public static class ScalingTiming
{
    private static readonly int[] Crowds = [6, 12, 24, 48, 96, 192];
    private static readonly int[] Flights = [1, 4, 16, 64];
    private static int? threadsFrom;

    /// <summary>Runs the sizes; <paramref name="threads"/> "never" or "always" overrides when the physics steps on worker threads.</summary>
    public static void Run(double seconds, IReadOnlyList<int>? crowds = null, IReadOnlyList<int>? flights = null, string threads = "auto")
    {
        threadsFrom = threads switch
        {
            "never" => int.MaxValue,
            "always" => 0,
            _ => null,
        };

        // The first scene of the process pays for the JIT; none of the sizes should.
        Measure(new CrowdStage(12, 1), seconds);
        Console.WriteLine("walking ragdolls, ms a simulated second (and a frame)");
        Report(crowds ?? Crowds, n => new CrowdStage(n, 0), seconds);
        Console.WriteLine();
        Console.WriteLine("arrows in flight among 12 walking ragdolls, ms a simulated second (and a frame)");
        Report(flights ?? Flights, n => new CrowdStage(12, n), seconds);
    }

    private static void Report(IReadOnlyList<int> sizes, Func<int, CrowdStage> stage, double seconds)
    {
        var rows = new List<(int Size, StepSplit.Shares Shares)>();
        Console.WriteLine("| size | total | a frame | library | our layer | game and engine |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (int size in sizes)
        {
            var shares = Measure(stage(size), seconds);
            rows.Add((size, shares));
            Console.WriteLine(Invariant($"| {size} | {shares.Total:0.0} | {shares.Total / 60:0.00} | {shares.Library:0.0} | {shares.Ours:0.0} | {shares.Game:0.0} |"));
        }

        if (rows.Count < 2)
        {
            return;
        }

        var line = new StringBuilder("log-log slope, all sizes (last doubling):");
        foreach (var (name, share) in new (string, Func<StepSplit.Shares, double>)[]
        {
            ("total", s => s.Total), ("library", s => s.Library), ("our layer", s => s.Ours), ("game", s => s.Game),
        })
        {
            double all = Slope(rows.Select(r => (r.Size, share(r.Shares))).ToList());
            double last = Slope(rows.TakeLast(2).Select(r => (r.Size, share(r.Shares))).ToList());
            line.Append(Invariant($" {name} {all:0.00} ({last:0.00});"));
        }

        Console.WriteLine(line.ToString().TrimEnd(';'));
    }

    private static StepSplit.Shares Measure(CrowdStage stage, double seconds)
    {
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-scaling"), seed: 1);
        host.Runtime.LoadScene(stage);
        var split = new StepSplit(host.Runtime.Scene);
        if (threadsFrom is { } from)
        {
            PhysicsWorld.Of(host.Runtime.Scene).ThreadsFromActiveBodies = from;
        }

        host.Step(120);
        int frames = (int)Math.Round(seconds * 60);
        var rounds = new List<StepSplit.Shares>();
        for (int round = 0; round < 5; round++)
        {
            split.Begin();
            host.Step(frames);
            rounds.Add(split.End(frames / 60.0));
        }

        return rounds.OrderBy(r => r.Total).ElementAt(rounds.Count / 2);
    }

    /// <summary>The least-squares slope of log(cost) over log(size).</summary>
    private static double Slope(IReadOnlyList<(int Size, double Cost)> points)
    {
        var xs = points.Select(p => Math.Log(p.Size)).ToArray();
        var ys = points.Select(p => Math.Log(Math.Max(p.Cost, 1e-6))).ToArray();
        double mx = xs.Average();
        double my = ys.Average();
        double num = 0;
        double den = 0;
        for (int i = 0; i < xs.Length; i++)
        {
            num += (xs[i] - mx) * (ys[i] - my);
            den += (xs[i] - mx) * (xs[i] - mx);
        }

        return den == 0 ? 0 : num / den;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
