/*
 * Times two physics queries against a fixed grid of 200 thin boxes, which Setup builds once in a
 * headless scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;

namespace Skewer.Bench;

/// <summary>One ray cast through a stage of 200 boxes: the nearest hit, and every hit along an arrow's step.</summary>
public class RaycastBenchmark
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench-rays"), seed: 1);
        var scene = host.Runtime.Scene;
        physics = PhysicsWorld.Of(scene);
        for (int i = 0; i < 200; i++)
        {
            var box = scene.Create("Box " + i);
            // Integer division makes 20 columns, five rows and two layers: box 125 stands at (-5,
            // 1.5, 4).
            box.Transform.Position = new Vector3((i % 20) - 10, (i / 20 % 5) * 1.5f, i / 100 * 4);
            box.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 1f);
        }

        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The nearest face is at x -10.1, 1.9 along the ray.
    /// </summary>
    [Benchmark]
    public bool NearestHit() => physics.Raycast(new Vector3(-12, 0.2f, 0.1f), Vector3.UnitX, out _, 30f);

    /// <summary>
    /// Starts inside the box at x -3, crosses the one at -2 and stops short of the one at -1.
    /// </summary>
    [Benchmark]
    public int HitsAlongArrowStep() => physics.LinecastAll(new Vector3(-3, 0.2f, 0.1f), new Vector3(-1.4f, 0.2f, 0.1f)).Count;
}
