/*
 * Adds a particle burst to its own object on start and fires it from an endless routine.
 */
using System.Collections;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>A burst of sparks now and then.</summary>
internal sealed class DemoSparks : Component
{
    public float secondsBetween = 0.9f;

    protected override void OnStart()
    {
        var burst = SceneObject.AddComponent<ParticleBurst>();
        // The routine does the emitting, including the first burst, so the component must not fire
        // one as well.
        burst.burstOnStart = false;
        burst.count = 24;
        burst.speed = 6f;
        burst.spread = 35f;
        burst.lifetime = 1.1f;
        burst.size = 0.32f;
        burst.color = Color.FromHex("#FFE14D");
        burst.shape = ParticleShape.Diamond;
        StartRoutine(Bursts(burst));
    }

    private IEnumerator Bursts(ParticleBurst burst)
    {
        while (true)
        {
            burst.Emit();
            // The interval is read anew on each pass, so a changed value counts from the next
            // wait.
            yield return Wait.Seconds(secondsBetween);
        }
    }
}
