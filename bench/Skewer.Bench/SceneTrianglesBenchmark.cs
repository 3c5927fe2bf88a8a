/*
 * Times building one frame's triangles on the CPU, from a crowd scene that Setup loads and steps
 * twice. The benchmark itself never steps the host, so repeated calls build from the same moment
 * of the scene.
 */
using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;

namespace Skewer.Bench;

/// <summary>The CPU half of a window frame: lighting, fogging and batching about 300 renderers' triangles.</summary>
[MemoryDiagnoser]
public class SceneTrianglesBenchmark
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private readonly SceneTriangles triangles = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench"), seed: 1);
        host.Runtime.LoadScene(new CrowdScene());
        host.Step(2);
        camera = Camera.MainOf(host.Runtime.Scene)!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildFrame()
    {
        triangles.Build(host.Runtime.Scene, camera);
        // Returning a count taken from both batches keeps the result in use.
        return triangles.Opaque.VertexCount + triangles.Blended.VertexCount;
    }
}
