using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Game.Content;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Bench;

/// <summary>
/// What the open skins store adds to a window frame's CPU half: the second pass that builds the preview's
/// triangles (the store's camera, its layer only) beside the main camera's pass over the same game scene,
/// with a legendary skin turning and shedding its flames.
/// </summary>
[MemoryDiagnoser]
public class StoreViewBenchmark
{
    private readonly SceneTriangles triangles = new();
    private HeadlessHost host = null!;
    private Camera main = null!;
    private Camera store = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.OnTemporaryFolder(seed: 1);
        host.Runtime.LoadScene(new GameScene());
        SaveData.data.boughtArrowSkins[40] = true;
        SaveData.data.selectedArrowSkin = 40;
        host.Step(2);
        host.Runtime.Scene.FindObjectOfType<UIManager>()!.OpenStore();
        host.StepSeconds(2f);
        main = Camera.MainOf(host.Runtime.Scene)!;
        store = host.Runtime.Scene.FindObjectsOfType<Camera>().Single(c => !c.drawsToScreen);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int MainView()
    {
        triangles.Build(host.Runtime.Scene, main);
        return triangles.Opaque.VertexCount + triangles.Blended.VertexCount;
    }

    [Benchmark]
    public int StorePreview()
    {
        triangles.Build(host.Runtime.Scene, store);
        return triangles.Opaque.VertexCount + triangles.Blended.VertexCount;
    }
}
