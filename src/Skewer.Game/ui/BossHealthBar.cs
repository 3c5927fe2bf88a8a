using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Enemies;

namespace Skewer.Game.UI;

/// <summary>
/// The boss's health bar under the progress bar: his name over a bar cut into one notch per armour layer he
/// wore at the start. It drops a notch as each layer breaks, a pale trail following the drop a moment
/// later, and empties when he dies.
/// </summary>
public sealed class BossHealthBar : Component
{
    /// <summary>The bar fades in with it.</summary>
    internal PanelGroup? group;

    internal Label? nameText;

    /// <summary>What is left of him, filled from the left.</summary>
    internal Image? fill;

    /// <summary>The pale trail behind the fill that shows what the last hit took.</summary>
    internal Image? trail;

    /// <summary>Where the notches between layers go: a strip as wide as the fill.</summary>
    internal UiRect? notches;

    internal Engine.Rendering.Color notchColour = Engine.Rendering.Color.Black;

    private BossEnemy? boss;

    private int shownLeft = -1;

    /// <summary>The boss the bar shows, once he has entered.</summary>
    public BossEnemy? Boss => boss;

    /// <summary>The share of his armour the bar shows now: 1 full, 0 dead.</summary>
    public float Shown => fill?.FillAmount ?? 0f;

    /// <summary>The share of his armour left: what the bar is on its way to.</summary>
    public float Left => boss is null ? 0f : Share(boss);

    /// <summary>Brings the bar in for <paramref name="target"/>, filling up from empty.</summary>
    public void Show(BossEnemy target, string bossName)
    {
        ArgumentNullException.ThrowIfNull(target);
        boss = target;
        shownLeft = target.ArmourLeft;
        HudText.Set(nameText, bossName);
        Notch(target.ArmourLayers);
        group?.TweenAlpha(1f, 0.4f);
        foreach (var bar in new[] { fill, trail })
        {
            if (bar is not null)
            {
                bar.StopTweens();
                bar.FillAmount = 0f;
                bar.TweenFill(Share(target), 1f).Eased(Ease.OutCubic);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (boss is null || boss.IsDestroyed)
        {
            return;
        }

        int left = boss.ArmourLeft;
        if (left == shownLeft)
        {
            return;
        }

        shownLeft = left;
        float share = Share(boss);
        fill?.StopTweens();
        fill?.TweenFill(share, 0.2f).Eased(Ease.OutCubic);
        trail?.StopTweens();
        trail?.TweenFill(share, 0.45f).Delayed(0.35f).Eased(Ease.InOutSine);
        if (group is not null)
        {
            group.Transform.StopTweens(complete: true);
            HudMotion.Punch(group, 0.12f, 0.35f);
        }
    }

    /// <summary>One notch between every two layers; a boss without armour gets a whole bar.</summary>
    private void Notch(int layers)
    {
        if (notches is null)
        {
            return;
        }

        foreach (var old in notches.Transform.Children.ToList())
        {
            Destroy(old.SceneObject);
        }

        var width = notches.Size.X;
        for (int i = 1; i < layers; i++)
        {
            var notch = Ui.Image(notches, $"Notch {i}", Engine.UI.Sprite.Box, notchColour, new(6f, notches.Size.Y), new((width * i / layers) - (width / 2f), 0f));
            notch.HitTarget = false;
        }
    }

    // What the bar shows: armour left over armour worn; dead is empty, and a boss without armour is full until then.
    private static float Share(BossEnemy target)
    {
        if (target.GetComponent<Enemy>() is { IsDead: true })
        {
            return 0f;
        }

        int layers = target.ArmourLayers;
        return layers == 0 ? 1f : (float)target.ArmourLeft / layers;
    }
}
