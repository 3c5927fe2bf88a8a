using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The interface's look: colours and the few pieces every panel shares (titles, coin pills, dim backdrops).</summary>
internal static class HudStyle
{
    public static readonly Color Ink = Color.FromHex("#141B33");
    public static readonly Color Curtain = Color.FromHex("#1B2A4A");
    public static readonly Color WinDim = new(0.05f, 0.09f, 0.22f, 0.8f);
    public static readonly Color LoseDim = new(0.22f, 0.04f, 0.07f, 0.82f);
    public static readonly Color Pill = new(0.05f, 0.08f, 0.18f, 0.55f);
    public static readonly Color Card = Color.FromHex("#FFF7E8");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Red = Color.FromHex("#FF4D5E");

    /// <summary>The colours the combo text takes one of at random.</summary>
    public static readonly Color[] ComboColours =
        [Color.FromHex("#FFD23F"), Color.FromHex("#FF6B6B"), Color.FromHex("#4DE3FF"), Color.FromHex("#9CFF57"), Color.FromHex("#FF8AF0")];

    /// <summary>Big white text with a dark outline and a drop shadow.</summary>
    public static Label Title(Component parent, string name, string text, float fontSize, Vector2 size, Vector2 position)
    {
        var label = Ui.Label(parent, name, text, fontSize, size, position);
        label.ShadowColor = Ink.WithAlpha(0.55f);
        label.ShadowOffset = new Vector2(0f, -fontSize / 12f);
        label.WordWrap = false;
        return label;
    }

    /// <summary>A rounded dark pill with a gold coin on its left and a number beside it.</summary>
    public static (Image Icon, Label Number) CoinPill(Component parent, string name, Vector2 size, Vector2 anchor, Vector2 position, float fontSize)
    {
        var pill = Ui.Image(parent, name, Sprite.RoundedRect(size.Y / 2f), Pill, size);
        pill.Rect.Place(anchor, size, position);
        pill.HitTarget = false;
        float iconSize = size.Y * 1.1f;
        var icon = Coin(pill, "CoinIcon", iconSize, new Vector2((-size.X / 2f) + (iconSize * 0.35f), 0f));
        var number = Title(pill, "Number", "0", fontSize, new Vector2(size.X - iconSize, size.Y), new Vector2(iconSize * 0.3f, 0f));
        return (icon, number);
    }

    public static Image Coin(Component parent, string name, float size, Vector2 position)
    {
        var coin = Ui.Image(parent, name, Icons.Coin, Ui.Gold, new Vector2(size), position);
        coin.HitTarget = false;
        return coin;
    }

    /// <summary>A full-screen tint that also keeps presses from reaching the level behind a panel.</summary>
    public static Image Backdrop(Component parent, string name, Color colour)
    {
        var backdrop = Ui.Image(parent, name, Sprite.Box, colour, Vector2.Zero);
        backdrop.Rect.Stretch(-40f);
        return backdrop;
    }

    /// <summary>
    /// The top of an end panel: the dimmed level behind it and a full-width banner with the level number
    /// over the outcome; returns the banner's label, which the panel rewrites with the level's number.
    /// </summary>
    /// <summary>The win's confetti: gold, pink, sky blue, green and white.</summary>
    public static readonly Color[] Confetti =
    [
        Color.FromHex("#FFD23F"),
        Color.FromHex("#FF5D8F"),
        Color.FromHex("#3FC1FF"),
        Color.FromHex("#7CE35B"),
        Color.White,
    ];

    public static Label EndBanner(PanelGroup panel, Color dim, Color colour, float height, string text)
    {
        Backdrop(panel, "Dim", dim);
        var banner = Ui.Card(panel, "Banner", colour, new Vector2(1080f, 330f), new Vector2(0f, height), radius: 0f);
        banner.HitTarget = false;
        return Title(banner, "LevelNumber", text, 118f, new Vector2(1000f, 300f), Vector2.Zero);
    }

    /// <summary>An empty rectangle a button scales in and out with.</summary>
    public static UiRect Slot(Component parent, string name, Vector2 size, Vector2 position, bool hidden)
    {
        var slot = Ui.Rect(parent, name, size, position);
        if (hidden)
        {
            slot.Transform.LocalScale = Vector3.Zero;
        }

        return slot;
    }

    /// <summary>A quiet text button ("no thanks"): a faint face whose caption a hold-back fades in.</summary>
    public static Button QuietButton(Component parent, string name, string caption, Action onClick, Vector2 position)
    {
        var button = Ui.Button(parent, name, caption, onClick, new Vector2(440f, 110f), position, Color.White.WithAlpha(0f));
        var face = button.GetComponent<Image>()!;
        face.Depth = 0f;
        face.ShadowColor = Color.Clear;
        return button;
    }

    /// <summary>A hold-back on a skip button, shown in full after some seconds.</summary>
    public static void HoldBack(Button skip, float seconds)
    {
        var hold = skip.SceneObject.AddComponent<PopupSkipAfterNSec>();
        hold.skipButton = skip;
        hold.seconds = seconds;
    }

    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
