using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The advert card: its own canvas above every other, a dim over the whole screen that takes every press,
/// and a card with the title, the honest line, the countdown ring with the selected arrow as its hand, a
/// gameplay tip and the buttons.
/// </summary>
public static class AdvertCardLayout
{
    /// <summary>Above the HUD and the developer screens.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Dim = new(0.03f, 0.05f, 0.13f, 0.72f);
    private static readonly Color Track = new(0.08f, 0.11f, 0.24f, 0.12f);

    /// <summary>Builds the card once per launch; later scene builds find it already there.</summary>
    public static AdvertCard Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (LaunchInstance.Of<AdvertCard>(scene.Runtime) is { } kept)
        {
            return kept;
        }

        var canvas = Ui.Canvas(scene, "AdvertCard", SortOrder);
        var card = canvas.SceneObject.AddComponent<AdvertCard>();
        var sheet = Ui.Panel(canvas, "Sheet");
        sheet.CapturesPresses = true;
        card.sheet = sheet;
        HudStyle.Backdrop(sheet, "Dim", Dim);

        var honesty = HudStyle.Title(sheet, "Honesty", AdvertCard.Honesty, 40f, new Vector2(940f, 130f), new Vector2(0f, 800f));
        honesty.WordWrap = true;
        honesty.Color = HudStyle.Card.WithAlpha(0.85f);

        var face = Ui.Card(sheet, "Card", HudStyle.Card, new Vector2(900f, 1180f), new Vector2(0f, 60f), radius: 64f);
        face.HitTarget = false;
        card.title = HudStyle.Title(face, "Title", "REWARD", 120f, new Vector2(820f, 150f), new Vector2(0f, 480f));
        card.title.Color = HudStyle.Orange;
        card.subtitle = Ink(face, "Subtitle", "Stay a few seconds for your reward", 46f, new Vector2(820f, 70f), new Vector2(0f, 370f));

        BuildDial(face, card);

        var tipCaption = Ink(face, "TipCaption", "TIP", 44f, new Vector2(820f, 60f), new Vector2(0f, -290f));
        tipCaption.Color = HudStyle.Orange;
        card.tip = Ink(face, "Tip", GameplayTips.All[0], 44f, new Vector2(780f, 220f), new Vector2(0f, -420f));
        card.tip.WordWrap = true;

        card.collectButton = Ui.Button(sheet, HudButtonNames.AdvertCollect, "COLLECT REWARD", card.CollectReward, new Vector2(760f, 190f), new Vector2(0f, -700f), Ui.ButtonGreen);
        OneLine(card.collectButton, 68f);
        card.closeButton = Ui.Button(sheet, HudButtonNames.AdvertClose, "CLOSE (NO REWARD)", card.Close, new Vector2(620f, 130f), new Vector2(0f, -700f), HudStyle.Ink.WithAlpha(0.85f));
        return card;
    }

    /// <summary>The countdown ring on a faint track, the seconds under it, and the arrow turning in its middle.</summary>
    private static void BuildDial(Image face, AdvertCard card)
    {
        var track = Ui.Image(face, "Track", Sprite.Ring(0.14f), Track, new Vector2(440f), new Vector2(0f, 40f));
        track.HitTarget = false;
        var ring = Ui.Image(face, "Ring", Sprite.Ring(0.14f), Ui.ButtonGreen, new Vector2(440f), new Vector2(0f, 40f));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        ring.HitTarget = false;
        card.ring = ring;

        var hand = Ui.Rect(face, "ArrowHand", new Vector2(300f, 300f), new Vector2(0f, 40f));
        card.arrowHand = hand;
        var pictureRect = Ui.Rect(hand, "ArrowPicture", new Vector2(300f, 80f), Vector2.Zero);
        pictureRect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        card.arrowPicture = pictureRect.SceneObject.AddComponent<PictureImage>();
        card.arrowPicture.HitTarget = false;
        var icon = Ui.Image(hand, "ArrowIcon", Icons.Arrow, Ui.Gold, new Vector2(240f), Vector2.Zero);
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        icon.HitTarget = false;
        card.arrowIcon = icon;

        card.countdown = HudStyle.Title(face, "Countdown", "5", 64f, new Vector2(400f, 90f), new Vector2(0f, -215f));
        card.countdown.Color = HudStyle.Ink;
        card.countdown.ShadowColor = Color.Clear;
    }

    private static void OneLine(Button button, float fontSize)
    {
        var caption = button.GetComponentInChildren<Label>()!;
        caption.FontSize = fontSize;
        caption.WordWrap = false;
    }

    /// <summary>Dark text on the light card.</summary>
    private static Label Ink(Component parent, string name, string text, float size, Vector2 box, Vector2 position)
    {
        var label = Ui.Label(parent, name, text, size, box, position);
        label.Color = HudStyle.Ink;
        label.OutlineColor = Color.Clear;
        return label;
    }
}
