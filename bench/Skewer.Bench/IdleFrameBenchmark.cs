using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>One headless frame of a scene with a thousand components that do nothing each frame.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench"), seed: 1);
        host.Runtime.LoadScene(new IdleScene());
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class IdleScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            for (int i = 0; i < 100; i++)
            {
                var parent = scene.Create($"Idle {i}");
                for (int c = 0; c < 10; c++)
                {
                    parent.AddComponent<IdleComponent>();
                }
            }
        }
    }

    private sealed class IdleComponent : Component
    {
    }
}
