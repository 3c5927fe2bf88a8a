using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>
/// A picture (an icon rendered from an object) stretched over its rectangle, or fitted inside it with its
/// own shape kept, tinted by its colour: a black tint with half alpha makes a silhouette.
/// </summary>
public sealed class PictureImage : Graphic
{
    public Picture? Picture { get; set; }

    /// <summary>Fit the picture inside the rectangle with its own width-to-height, centred.</summary>
    public bool PreserveAspect { get; set; } = true;

    internal override void Draw(UiDrawContext context)
    {
        if (Picture is not { IsEmpty: false } picture)
        {
            return;
        }

        var colour = DrawColor(context.Alpha);
        if (colour.A <= 0f)
        {
            return;
        }

        var rect = Rect;
        var area = rect.LocalRect;
        var size = area.Size;
        if (PreserveAspect && size.Y > 0f)
        {
            size = picture.Aspect > size.X / size.Y ? new Vector2(size.X, size.X / picture.Aspect) : new Vector2(size.Y * picture.Aspect, size.Y);
        }

        var min = area.Center - (size / 2f);
        var max = area.Center + (size / 2f);
        Span<Vector2> corners =
        [
            rect.ToScreen(min) + context.Offset,
            rect.ToScreen(new Vector2(max.X, min.Y)) + context.Offset,
            rect.ToScreen(max) + context.Offset,
            rect.ToScreen(new Vector2(min.X, max.Y)) + context.Offset,
        ];
        context.Painter.DrawPicture(picture, corners, colour);
    }
}
