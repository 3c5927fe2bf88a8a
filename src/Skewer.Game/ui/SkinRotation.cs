using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Game.UI;

/// <summary>Turns a preview's model a full circle every <see cref="rotationDuration"/> seconds, for as long as it lives.</summary>
public sealed class SkinRotation : Component
{
    public Ease ease = Ease.Linear;

    public float rotationDuration = 6f;

    /// <summary>The model that turns; without one the preview stands still.</summary>
    public Transform? model;

    private TweenSequence? seqAnim;

    protected override void OnStart()
    {
        if (model is not { } turning)
        {
            return;
        }

        // Two half turns, each relative to where the last one ended, eased as one timeline and looped.
        seqAnim = Scene.Tweens().Sequence(turning)
            .Then(turning.TweenRotateBy(new Vector3(0f, 180f, 0f), rotationDuration / 2f).Eased(ease))
            .Then(turning.TweenRotateBy(new Vector3(0f, 180f, 0f), rotationDuration / 2f).Eased(ease))
            .Eased(ease)
            .LoopedForever();
    }
}
