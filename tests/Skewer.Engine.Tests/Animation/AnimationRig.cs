using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Animation;

/// <summary>A small posed hierarchy: a root with an "Arm" that swings about Z, a "Hand" below it, and a graph over them.</summary>
internal sealed class AnimationRig : IDisposable
{
    public AnimationRig(Func<AnimatorController>? graph = null)
    {
        World = new TestWorld(scene =>
        {
            var root = scene.Create("Rig");
            var arm = scene.Create("Arm", root.Transform);
            Hand = scene.Create("Hand", arm.Transform).Transform;
            Hand.LocalPosition = new Vector3(0, -1, 0);
            Arm = arm.Transform;
            Animator = root.AddComponent<Animator>();
            Animator.controller = (graph ?? Graph)();
        });
    }

    public TestWorld World { get; }

    public Animator Animator { get; private set; } = null!;

    public Transform Arm { get; private set; } = null!;

    public Transform Hand { get; private set; } = null!;

    /// <summary>The arm's swing about Z in degrees, in (-180, 180].</summary>
    public float ArmAngle => Signed(Rotations.ToEuler(Arm.LocalRotation).Z);

    /// <summary>Arm at 0 all the time.</summary>
    public static AnimationClip Rest() => new AnimationClip("Rest", 1f, loop: true).Rotate("Arm", (0f, Vector3.Zero));

    /// <summary>Arm 0 → 90 → 0 degrees over one second, linear, looped.</summary>
    public static AnimationClip Swing()
    {
        var clip = new AnimationClip("Swing", 1f, loop: true) { Interpolation = KeyInterpolation.Linear };
        return clip.Rotate("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 90)));
    }

    /// <summary>Idle ⇄ Swing on triggers "swing" / "idle", with a 0.5 s blend into the swing.</summary>
    public static AnimatorController Graph()
    {
        var c = new AnimatorController("Test")
            .AddParameter("swing", AnimatorParameterType.Trigger)
            .AddParameter("idle", AnimatorParameterType.Trigger)
            .AddParameter("start", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Rest());
        var swing = layer.AddState("Swing", Swing());
        swing.CycleOffsetParameter = "start";
        idle.AddTransition(swing).When("swing").Blend(0.5f);
        layer.AddAnyStateTransition(idle).When("idle").Blend(0f);
        return c;
    }

    public void Step(int frames = 1) => World.Host.Step(frames);

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose() => World.Dispose();

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
