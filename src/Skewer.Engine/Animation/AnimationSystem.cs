/*
 * Keeps the scene's animators and clip animations and ticks them in one phase of the frame,
 * animators first. An animator joins and leaves the list as it is enabled and disabled.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>Advances the scene's animators and clip animations once a frame, after the routines and before the tweens.</summary>
public sealed class AnimationSystem : SceneSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<ClipAnimation> clipAnimations = [];

    public override int Order => -100;

    public override void Frame(FramePhase phase)
    {
        if (phase != FramePhase.AfterRoutines)
        {
            return;
        }

        float dt = Scene.Runtime.Time.DeltaTime;
        // The copy lets a tick add or remove animators without breaking the loop. One disabled by
        // an earlier tick is still in the copy, so the check below skips it; one added waits for
        // the next frame.
        foreach (var a in animators.ToArray())
        {
            if (a.IsActiveAndEnabled)
            {
                a.Tick(dt);
            }
        }

        foreach (var c in clipAnimations.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                c.Tick(dt);
            }
        }
    }

    internal void Add(Animator animator)
    {
        // A second entry would tick the animator twice a frame.
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(ClipAnimation animation)
    {
        if (!clipAnimations.Contains(animation))
        {
            clipAnimations.Add(animation);
        }
    }

    internal void Remove(ClipAnimation animation) => clipAnimations.Remove(animation);
}
