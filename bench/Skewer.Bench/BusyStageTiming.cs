using System.Diagnostics;
using System.Globalization;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>
/// The busy stage's time split: the physics world's step (bracketed by two systems ordered just around
/// it), the library's own share of that step (its stage timings), and everything else in the frame.
/// Prints the first seconds from a cold start (the JIT still tiering up), then rounds at steady state.
/// Run with <c>-- busy-split [seconds]</c>; DOTNET_TC_CallCountingDelayMs=0 reaches steady state sooner.
/// </summary>
public static class BusyStageTiming
{
    public static void Run(int seconds)
    {
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-busy"), seed: 1);
        var cold = Stopwatch.StartNew();
        host.Runtime.LoadScene(new BusyStage());
        var scene = host.Runtime.Scene;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene built in {cold.Elapsed.TotalMilliseconds:0} ms"));
        scene.GetSystem<PhysicsStart>();
        scene.GetSystem<PhysicsEnd>();
        var physics = PhysicsWorld.Of(scene);
        double library = 0;
        physics.AfterSimulate += () =>
        {
            foreach (double ms in physics.World.DebugTimings)
            {
                library += ms;
            }
        };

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
            PhysicsClock.Reset();
            library = 0;
            long gcBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.Step(seconds * 60);
            double total = clock.Elapsed.TotalMilliseconds / seconds;
            double step = PhysicsClock.Elapsed.TotalMilliseconds / seconds;
            double jitter = library / seconds;
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - gcBefore) / seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"simulated second: {total:0.00} ms ({1000 / total:0.0}x real time); physics {step:0.00} ms (library {jitter:0.00}, ours {step - jitter:0.00}: {step / jitter:0.00}x the library); rest {total - step:0.00} ms; {bytes / 1024.0:0.0} KiB allocated"));
        }
    }

    private static class PhysicsClock
    {
        private static readonly Stopwatch Watch = new();

        public static TimeSpan Elapsed => Watch.Elapsed;

        public static void Reset() => Watch.Reset();

        public static void Start() => Watch.Start();

        public static void Stop() => Watch.Stop();
    }

    private sealed class PhysicsStart : SceneSystem
    {
        public override int Order => -101;

        public override void PhysicsStep() => PhysicsClock.Start();
    }

    private sealed class PhysicsEnd : SceneSystem
    {
        public override int Order => -99;

        public override void PhysicsStep() => PhysicsClock.Stop();
    }
}
