/*
 * Steps a headless host through the life of a particle burst and checks its pieces at chosen
 * moments. Settings are made after adding the component and before the first step, because
 * stepping is what starts the pieces. The waits within a test add up, and that sum is what has to
 * be compared with the lifetime.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.Tests.Rendering;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.OnTemporaryFolder();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PiecesFlyUpFallAndEndAfterTheirLifetime()
    {
        var o = host.Runtime.Scene.Create("Burst");
        o.Transform.Position = new Vector3(0, 1, 0);
        var burst = o.AddComponent<ParticleBurst>();
        burst.count = 20;
        burst.lifetime = 0.5f;
        burst.spread = 20f;
        burst.gravity = 30f;

        host.Step();
        Assert.Equal(20, burst.AliveCount);
        host.StepSeconds(0.05f);
        Assert.All(burst.Particles, p => Assert.True(p.Position.Y > 1f));

        // About 0.35 seconds in, gravity has taken 30 × 0.35 = 10.5 from the upward speed, while
        // the pieces are still within their 0.5 second lifetime.
        host.StepSeconds(0.3f);
        Assert.All(burst.Particles, p => Assert.True(p.Velocity.Y < 0f, "gravity should have turned every piece downwards"));

        host.StepSeconds(0.2f);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
        Assert.True(o.ActiveInHierarchy && !o.IsDestroyed, "a burst keeps its object unless told otherwise");
    }

    [Fact]
    public void ABurstThatDestroysItselfGoesWithItsLastPiece()
    {
        var o = host.Runtime.Scene.Create("Burst");
        var burst = o.AddComponent<ParticleBurst>();
        burst.lifetime = 0.3f;
        burst.destroyWhenDone = true;

        host.StepSeconds(0.1f);
        Assert.False(o.IsDestroyed);
        // The total is now 0.4 seconds against a lifetime of 0.3, so the last piece has ended and
        // taken the object with it.
        host.StepSeconds(0.3f);
        Assert.True(o.IsDestroyed);
    }
}
