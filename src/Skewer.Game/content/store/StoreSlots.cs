using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// The window of slots: two rows of four in a holder that slides sideways through a clipped window.
/// Each slot is a button with its backing, the skin's picture (second child, "Picture"), a padlock for a
/// locked skin and the roulette's highlight.
/// </summary>
internal static class StoreSlots
{
    public const int Columns = 4;

    public static readonly Vector2 SlotSize = new(210f, 200f);

    // Light from behind the picture of a finer skin: thin rays from the middle.
    private static readonly Sprite Sunburst = Rays(14);

    // The roulette's highlight: a bright frame round the slot.
    private static readonly Sprite Frame = new IconSprite()
        .AddBar(new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.05f), 0.1f)
        .AddBar(new Vector2(0.95f, 0.05f), new Vector2(0.95f, 0.95f), 0.1f)
        .AddBar(new Vector2(0.95f, 0.95f), new Vector2(0.05f, 0.95f), 0.1f)
        .AddBar(new Vector2(0.05f, 0.95f), new Vector2(0.05f, 0.05f), 0.1f);

    public static (UiRect Holder, Button[] Slots, Image[] Lights) Build(Image sheet, SkinsStore store, int count)
    {
        var window = Ui.Rect(sheet, "SlotsWindow", new Vector2(980f, 420f), new Vector2(0f, -40f));
        window.SceneObject.AddComponent<RectClip>();
        var holder = Ui.Rect(window, "ItemsHolder", new Vector2(980f, 420f));
        var slots = new Button[count];
        var lights = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(-345f + ((i % Columns) * 230f), 104f - ((i / Columns) * 208f));
            int slot = i;
            (slots[i], lights[i]) = Slot(holder, StoreButtonNames.Slot(i), () => store.Select(slot), at);
        }

        return (holder, slots, lights);
    }

    private static (Button Slot, Image Light) Slot(UiRect holder, string name, Action select, Vector2 at)
    {
        var button = Ui.Button(holder, name, string.Empty, select, SlotSize, at, Color.White);
        var back = Ui.Image(button, "Back", Sprite.RoundedRect(40f), StoreLook.SlotBacks[0], SlotSize - new Vector2(22f), Vector2.Zero);
        back.HitTarget = false;
        var rays = Ui.Image(back, "Rays", Sunburst, Color.White.WithAlpha(0f), SlotSize - new Vector2(22f), Vector2.Zero);
        rays.HitTarget = false;
        var picture = Ui.Rect(button, "Picture", SlotSize - new Vector2(34f)).SceneObject.AddComponent<PictureImage>();
        picture.HitTarget = false;
        var padlock = Ui.Image(button, "Lock", Icons.Padlock, Color.FromHex("#5A6378"), new Vector2(58f), new Vector2(64f, -60f));
        padlock.HitTarget = false;
        var light = Ui.Image(button, "RouletteLight", Frame, StoreLook.Highlight.WithAlpha(0f), SlotSize + new Vector2(20f), Vector2.Zero);
        light.HitTarget = false;
        return (button, light);
    }

    private static IconSprite Rays(int count)
    {
        var sprite = new IconSprite();
        var centre = new Vector2(0.5f);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float half = MathF.PI / count * 0.45f;
            sprite.AddPolygon(1f, centre, centre + (0.5f * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half))), centre + (0.5f * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half))));
        }

        return sprite;
    }
}
