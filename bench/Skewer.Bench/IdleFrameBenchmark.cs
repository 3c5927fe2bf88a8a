using BenchmarkDotNet.Attributes;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>
/// One headless frame of a scene with a thousand components: idle ones (no callbacks at all) and ticking
/// ones (a frame and a physics-step callback each), so the loop's own cost per component shows.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Ticking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "skewer-bench"), seed: 1);
        host.Runtime.LoadScene(new IdleScene(Ticking));
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class IdleScene(bool ticking) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            for (int i = 0; i < 100; i++)
            {
                var parent = scene.Create($"Idle {i}");
                for (int c = 0; c < 10; c++)
                {
                    if (ticking)
                    {
                        parent.AddComponent<TickingComponent>();
                    }
                    else
                    {
                        parent.AddComponent<IdleComponent>();
                    }
                }
            }
        }
    }

    private sealed class IdleComponent : Component
    {
    }

    private sealed class TickingComponent : Component
    {
        private int ticks;

        protected internal override void OnUpdate() => ticks++;

        protected internal override void OnPhysicsStep() => ticks--;
    }
}
