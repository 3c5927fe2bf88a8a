using System.Globalization;
using Skewer.Engine.Hosting;
using Skewer.Game.Enemies;

namespace Skewer.Bench;

/// <summary>
/// The boss fight (<see cref="BossFight"/>) against the busy stage (<see cref="BusyStage"/>) in one process,
/// in turns: each split into the library, our physics layer and the rest (<see cref="StepSplit"/>), and the
/// fight's total as a share of the busy stage's. Run with <c>-- boss-split [seconds a round]</c>;
/// DOTNET_TC_CallCountingDelayMs=0 reaches steady state sooner.
/// </summary>
public static class BossFightTiming
{
    public static void Run(int seconds)
    {
        using var busy = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-busy"), seed: 1);
        using var boss = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-boss"), seed: 1);
        busy.Runtime.LoadScene(new BusyStage());
        boss.Runtime.LoadScene(new BossFight());
        var spawner = boss.Runtime.Scene.FindObjectOfType<BossEnemyInstantiator>()!;
        boss.StepUntil(() => spawner.ReleasedAlive == BossEnemyInstantiator.MaxReleasedAlive, 60f);
        Console.WriteLine($"boss fight: {spawner.ReleasedAlive} released alive after {boss.Runtime.Time.FrameTime:0.0} s");
        busy.Step(1200);
        boss.Step(1200);
        var busySplit = new StepSplit(busy.Runtime.Scene);
        var bossSplit = new StepSplit(boss.Runtime.Scene);
        for (int round = 0; round < 3; round++)
        {
            var b = Measure(busy, busySplit, seconds);
            var f = Measure(boss, bossSplit, seconds);
            Print("busy stage", b);
            Print("boss fight", f);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boss fight / busy stage: {f.Total / b.Total:0.00}x ({spawner.ReleasedAlive} released alive)"));
        }
    }

    private static StepSplit.Shares Measure(HeadlessHost host, StepSplit split, int seconds)
    {
        split.Begin();
        host.Step(seconds * 60);
        return split.End(seconds);
    }

    private static void Print(string what, StepSplit.Shares s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {s.Total:0.00} ms a simulated second ({1000 / s.Total:0.0}x real time); physics {s.Physics:0.00} ms (library {s.Library:0.00}, ours {s.Ours:0.00}); rest {s.Game:0.00} ms"));
}
