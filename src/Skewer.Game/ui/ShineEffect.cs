using System.Collections;
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>Sweeps a shine across an interface element now and then; the element clips it to its own rectangle.</summary>
public sealed class ShineEffect : Component
{
    internal int startX = -300;

    internal int endX = 300;

    internal Vector2 minMaxWaitTimeBetweenFlashes = new(4f, 7f);

    internal Vector2 minMaxDuration = new(0.3f, 0.6f);

    internal UiRect? shine;

    protected override void OnStart() => StartRoutine(Sweep());

    private IEnumerator Sweep()
    {
        while (shine is not null)
        {
            // The interface's own stream: a shine must not change what the game draws next.
            float w = Runtime.EffectsRandom.Range(minMaxWaitTimeBetweenFlashes.X, minMaxWaitTimeBetweenFlashes.Y);
            float d = Runtime.EffectsRandom.Range(minMaxDuration.X, minMaxDuration.Y);
            var sweeping = shine;
            sweeping.TweenAnchoredX(endX, d).WhenDone(() => sweeping.AnchoredPosition = sweeping.AnchoredPosition with { X = startX });
            yield return Wait.Seconds(w + d);
        }
    }
}
