using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The small "AD" tag on the corner of every button that plays an advert, so the player knows before pressing.</summary>
public static class AdvertBadge
{
    public const string ObjectName = "AdvertBadge";

    public static readonly Color Colour = Color.FromHex("#FFB020");

    private static readonly Vector2 Size = new(118f, 58f);

    /// <summary>Pins the badge on the button's top right corner, over its edge.</summary>
    public static Image AddTo(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var half = button.Rect.Size / 2f;
        var badge = Ui.Image(button, ObjectName, Sprite.RoundedRect(Size.Y / 2f), Colour, Size, new Vector2(half.X - 40f, half.Y - 8f));
        badge.HitTarget = false;
        badge.ShadowColor = Ui.SoftShadow;
        var icon = Ui.Image(badge, "Play", Icons.Play, HudStyle.Ink, new Vector2(30f), new Vector2(-26f, 0f));
        icon.HitTarget = false;
        var text = HudStyle.Title(badge, "Text", "AD", 36f, new Vector2(60f, 50f), new Vector2(16f, 0f));
        text.Color = HudStyle.Ink;
        text.ShadowColor = Color.Clear;
        return badge;
    }
}
