using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The level progress bar along the top, on a dark rounded plate: a track with its fill, nine round slots and the boss slot, numbers under them.</summary>
internal static class ProgressBarLayout
{
    private const float Spacing = 94f;
    private const float SlotSize = 64f;
    private const float BossSize = 104f;

    public static ProgressBar Build(Canvas canvas)
    {
        var root = Ui.Rect(canvas, "ProgressBar", new Vector2(1000f, 200f), Vector2.Zero);
        root.Place(new Vector2(0.5f, 1f), new Vector2(1000f, 200f), new Vector2(0f, -250f));
        var bar = root.SceneObject.AddComponent<ProgressBar>();
        var group = root.SceneObject.AddComponent<PanelGroup>();
        group.BlocksInput = false;
        float left = -Spacing * 4.5f;

        // A dark plate under the slots and their numbers, so the bar reads over any sky or wall.
        var plate = Ui.Image(root, "BarPlate", Sprite.RoundedRect(56f), HudStyle.Ink.WithAlpha(0.6f), new Vector2((Spacing * 9f) + 190f, 200f), new Vector2(0f, -22f));
        plate.HitTarget = false;
        var track = Ui.Image(root, "Track", Sprite.RoundedRect(14f), HudStyle.Pill, new Vector2(Spacing * 9f, 28f), new Vector2(0f, 0f));
        track.HitTarget = false;
        var fill = Ui.Image(root, "Fill", Sprite.RoundedRect(14f), Ui.Gold, new Vector2(Spacing * 9f, 28f), new Vector2(0f, 0f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.HitTarget = false;
        bar.fillImage = fill;
        var slots = new Image[ProgressBar.BlockSize];
        var numbers = new Label[ProgressBar.BossSlot];
        for (int i = 0; i < ProgressBar.BlockSize; i++)
        {
            bool boss = i == ProgressBar.BossSlot;
            float size = boss ? BossSize : SlotSize;
            var at = new Vector2(left + (i * Spacing), 0f);
            var slot = Ui.Image(root, $"Slot {i}", Sprite.Circle, bar.futureLevelColor, new Vector2(size), at);
            slot.HitTarget = false;
            slot.Depth = 6f;
            slot.ShadowColor = Ui.SoftShadow;
            slots[i] = slot;
            if (boss)
            {
                var skull = Ui.Image(slot, "Skull", Icons.Skull, HudStyle.Card, new Vector2(size * 0.62f), Vector2.Zero);
                skull.HitTarget = false;
            }
            else
            {
                numbers[i] = HudStyle.Title(root, $"Number {i}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, new Vector2(Spacing, 50f), at + new Vector2(0f, -70f));
            }
        }

        bar.levelSlots = slots;
        bar.levelNumbers = numbers;
        // Just under the track, clear of the level's coin total below it.
        var caption = HudStyle.Title(root, "BossCaption", "BOSS LEVEL", 84f, new Vector2(800f, 110f), new Vector2(0f, -75f));
        caption.Color = HudStyle.Red.Scaled(1.1f);
        bar.bossLevelText = caption;
        caption.SceneObject.SetActive(false);
        return bar;
    }
}
