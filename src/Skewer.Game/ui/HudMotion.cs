using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Game.UI;

/// <summary>The interface's one punch: an elastic overshoot of a piece's scale that settles back.</summary>
internal static class HudMotion
{
    public static PunchTween Punch(Component target, float amount, float duration) =>
        target.Transform.PunchScale(new Vector3(amount, amount, 0f), duration, vibrato: 10, elasticity: 1f);
}
