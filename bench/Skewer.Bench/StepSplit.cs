using System.Diagnostics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>
/// Splits a scene's running time three ways: the library's own stepping (its stage timings), the rest of
/// the physics world's step (our layer, muscles included), bracketed by two systems ordered just around it,
/// and everything outside it (the game and the rest of the engine).
/// </summary>
public sealed class StepSplit
{
    private readonly Stopwatch physics = new();
    private readonly Stopwatch total = new();
    private double library;

    public StepSplit(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.GetSystem<Opening>().Watch = physics;
        scene.GetSystem<Closing>().Watch = physics;
        var world = PhysicsWorld.Of(scene);
        world.AfterSimulate += () =>
        {
            foreach (double ms in world.World.DebugTimings)
            {
                library += ms;
            }
        };
    }

    /// <summary>Starts a measured stretch.</summary>
    public void Begin()
    {
        physics.Reset();
        library = 0;
        total.Restart();
    }

    /// <summary>Ends the stretch: milliseconds per simulated second of each share.</summary>
    public Shares End(double simulatedSeconds)
    {
        total.Stop();
        double all = total.Elapsed.TotalMilliseconds / simulatedSeconds;
        double step = physics.Elapsed.TotalMilliseconds / simulatedSeconds;
        double lib = library / simulatedSeconds;
        return new Shares(all, lib, step - lib, all - step);
    }

    /// <summary>Milliseconds per simulated second: all of it, the library, our physics layer, the game and the rest of the engine.</summary>
    public readonly record struct Shares(double Total, double Library, double Ours, double Game)
    {
        public double Physics => Library + Ours;
    }

    private sealed class Opening : SceneSystem
    {
        public Stopwatch Watch { get; set; } = null!;

        public override int Order => -101;

        public override void PhysicsStep() => Watch.Start();
    }

    private sealed class Closing : SceneSystem
    {
        public Stopwatch Watch { get; set; } = null!;

        public override int Order => -99;

        public override void PhysicsStep() => Watch.Stop();
    }
}
