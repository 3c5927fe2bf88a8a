using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.UI;

/// <summary>
/// The boss's entrance on the screen: his name pops up on a dark ribbon over the floor while the camera is
/// on him, and his health bar takes the place of the "BOSS LEVEL" caption under the progress bar.
/// </summary>
public sealed class BossNameCard : Component, IBossHud
{
    internal PanelGroup? card;

    internal Label? nameText;

    internal BossHealthBar? healthBar;

    /// <summary>The progress bar's boss caption, which the health bar replaces.</summary>
    internal Label? bossCaption;

    /// <summary>The name shown last, for tests and pictures.</summary>
    public string ShownName => nameText?.Text ?? string.Empty;

    public bool IsShowing => card is { Alpha: > 0f };

    public void Introduce(BossEnemy boss, string bossName, float seconds)
    {
        ArgumentNullException.ThrowIfNull(boss);
        HudText.Set(nameText, bossName);
        if (card is not null)
        {
            card.StopTweens();
            card.Transform.StopTweens();
            card.TweenAlpha(1f, 0.2f);
            card.Transform.TweenScale(1f, 0.45f).From(new Vector3(0.6f)).Eased(Ease.OutBack);
            card.TweenAlpha(0f, 0.35f).Delayed(MathF.Max(seconds - 0.35f, 0f));
        }

        if (bossCaption is { } caption && caption.SceneObject.ActiveSelf)
        {
            caption.Transform.StopTweens();
            caption.Transform.TweenScale(0f, 0.25f).Eased(Ease.InBack).WhenDone(() => caption.SceneObject.SetActive(false));
        }

        healthBar?.Show(boss, bossName);
    }
}
