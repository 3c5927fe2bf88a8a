/*
 * Builds the boss's two HUD pieces and wires them into the components that animate them. Build
 * puts a BossNameCard on a stretched root, and NameCard and HealthBar fill in the fields it and
 * its BossHealthBar use. Both panel groups start at alpha 0, so nothing shows until
 * BossNameCard.Introduce fades the card in and calls BossHealthBar.Show.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The boss's pieces of the in-level display: the name card of his entrance, low over the floor so it never
/// hides his face, and his health bar just under the progress bar, where the boss caption stood.
/// </summary>
internal static class BossHudLayout
{
    public static readonly Color HealthRed = Color.FromHex("#F0304E");

    public static readonly Color HealthTrail = Color.FromHex("#FFE08A");

    private static readonly Vector2 BarSize = new(640f, 30f);

    public static BossNameCard Build(Canvas canvas, UIManager hud)
    {
        // Parented to the in-level display when there is one, so the boss pieces follow its
        // visibility; otherwise they hang from the canvas.
        var root = Ui.Rect(hud.menu?.inGameUI ?? (Engine.Scenes.Component)canvas, "BossHud", Vector2.Zero).Stretch();
        var names = root.SceneObject.AddComponent<BossNameCard>();
        names.card = NameCard(root, names);
        names.healthBar = HealthBar(root);
        // Read once here, so the progress bar must be assigned to levelEnd before Build runs; if
        // it is null, Introduce leaves the caption alone.
        names.bossCaption = hud.levelEnd?.progressBar?.bossLevelText;
        return names;
    }

    private static PanelGroup NameCard(UiRect root, BossNameCard names)
    {
        var holder = Ui.Rect(root, "NameCard", new Vector2(1080f, 260f), new Vector2(0f, -330f));
        var card = holder.SceneObject.AddComponent<PanelGroup>();
        card.Alpha = 0f;
        card.BlocksInput = false;
        var ribbon = Ui.Image(holder, "Ribbon", Sprite.Box, HudStyle.Ink.WithAlpha(0.78f), new Vector2(1080f, 230f));
        ribbon.HitTarget = false;
        // The strips sit flush inside the ribbon: half its height less half a strip, 115 - 4 =
        // 111.
        var edge = Ui.Image(ribbon, "Edge", Sprite.Box, Ui.Gold, new Vector2(1080f, 8f), new Vector2(0f, 111f));
        edge.HitTarget = false;
        var lower = Ui.Image(ribbon, "LowerEdge", Sprite.Box, Ui.Gold, new Vector2(1080f, 8f), new Vector2(0f, -111f));
        lower.HitTarget = false;
        var crown = Ui.Image(ribbon, "Crown", Icons.Crown, Ui.Gold, new Vector2(90f), new Vector2(0f, 62f));
        crown.HitTarget = false;
        var name = HudStyle.Title(ribbon, "BossName", string.Empty, 104f, new Vector2(1040f, 130f), new Vector2(0f, -30f));
        name.Color = Ui.Gold;
        names.nameText = name;
        return card;
    }

    private static BossHealthBar HealthBar(UiRect root)
    {
        var holder = Ui.Rect(root, "BossHealth", new Vector2(700f, 110f), Vector2.Zero);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -335f));
        var group = holder.SceneObject.AddComponent<PanelGroup>();
        group.Alpha = 0f;
        group.BlocksInput = false;
        var bar = holder.SceneObject.AddComponent<BossHealthBar>();
        bar.group = group;
        bar.nameText = HudStyle.Title(holder, "BossName", string.Empty, 46f, new Vector2(700f, 56f), new Vector2(0f, 24f));
        bar.nameText.Color = Ui.Gold;
        var plate = Ui.Image(holder, "Plate", Sprite.RoundedRect(22f), HudStyle.Ink.WithAlpha(0.8f), BarSize + new Vector2(20f, 16f), new Vector2(0f, -26f));
        plate.HitTarget = false;
        // Later siblings draw on top: the trail shows only where the fill has already shrunk, and
        // the notches cut across both.
        bar.trail = Bar(plate, "Trail", HealthTrail);
        bar.fill = Bar(plate, "Fill", HealthRed);
        // Must match the fill's width, since Notch spaces by it: 4 layers over 640 put notches at
        // -160, 0 and 160.
        bar.notches = Ui.Rect(plate, "Notches", BarSize);
        bar.notchColour = HudStyle.Ink;
        return bar;
    }

    private static Image Bar(Image plate, string name, Color colour)
    {
        var bar = Ui.Image(plate, name, Sprite.RoundedRect(BarSize.Y / 2f), colour, BarSize);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.HitTarget = false;
        return bar;
    }
}
