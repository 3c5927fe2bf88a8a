/*
 * Runs one timed sequence from its start: wait a second, throw a ball at the puppet, wait two
 * more, then remove the left arm. The puppet is set from outside, and without one the sequence
 * ends after the first wait.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>Throws a heavy ball at the ragdoll after a second, and cuts its left arm off after three.</summary>
internal sealed class DemoThrower : Component
{
    public Puppet? puppet;
    public Material? ballMaterial;

    protected override void OnStart() => StartRoutine(Show());

    private System.Collections.IEnumerator Show()
    {
        yield return Wait.Seconds(1f);
        if (puppet is null)
        {
            yield break;
        }

        var ball = Scene.Create("Thrown ball");
        // The ball starts 4 units to the side of the first muscle; at 9 units a second it needs
        // about 0.44 seconds to arrive.
        ball.Transform.Position = puppet.Muscles[0].Segment.Transform.Position + new Vector3(-4f, 0.4f, 0f);
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 8f;
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(0.4f);
        renderer.materials = ballMaterial is null ? [] : [ballMaterial];
        rb.Velocity = new Vector3(9f, 1.5f, 0f);

        yield return Wait.Seconds(2f);
        int arm = puppet.IndexOf("Arm.L");
        // The joint is fetched before the removal, while the index still points at the arm, and
        // destroyed afterwards.
        var joint = puppet.Muscles[arm].Joint;
        puppet.RemoveMuscleRecursive(arm, attachTarget: true, blockTargetAnimation: true, MuscleRemoveMode.Numb);
        if (joint is not null)
        {
            Destroy(joint);
        }
    }
}
