using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>
/// Text in its rectangle: a size in interface units, colour, alignment, line breaks ("\n" and, when
/// wrapping, between words). White text over the world reads best with an outline or a shadow.
/// The transform's scale and turn apply, so a label can be punched like any element.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    public Label() => HitTarget = false;

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line of text in interface units.</summary>
    public float FontSize { get; set; } = 48f;

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Clear: no outline.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Clear: no shadow.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>The lines this label shows at its present size, measured by a painter.</summary>
    public IReadOnlyList<string> LayOut(IPainter2D painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var (scaleX, scaleY) = PixelScale();
        float pixelSize = FontSize * scaleY;
        return TextLayout.Lines(Text, Rect.LocalRect.Width * scaleX, s => painter.MeasureText(s, pixelSize).X, WordWrap);
    }

    internal override void Draw(UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Text))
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
        var (scaleX, scaleY) = PixelScale();
        if (scaleX <= 0f || scaleY <= 0f)
        {
            return;
        }

        float pixelSize = FontSize * scaleY;
        var painter = context.Painter;
        var lines = LayOut(painter);
        float lineHeight = FontSize * LineSpacing;
        float blockHeight = FontSize + ((lines.Count - 1) * lineHeight);
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => area.Max.Y,
            VerticalAlignment.Bottom => area.Min.Y + blockHeight,
            _ => area.Center.Y + (blockHeight / 2f),
        };
        var across = rect.ToScreen(Vector2.UnitX) - rect.ToScreen(Vector2.Zero);
        float turn = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        for (int i = 0; i < lines.Count; i++)
        {
            float width = painter.MeasureText(lines[i], pixelSize).X / scaleX;
            float left = Alignment switch
            {
                HorizontalAlignment.Left => area.Min.X,
                HorizontalAlignment.Right => area.Max.X - width,
                _ => area.Center.X - (width / 2f),
            };
            var corner = new Vector2(left, top - (i * lineHeight));
            DrawLine(context, rect, lines[i], corner, pixelSize, colour, turn);
        }
    }

    private void DrawLine(UiDrawContext context, UiRect rect, string line, Vector2 corner, float pixelSize, Color colour, float turn)
    {
        var painter = context.Painter;
        Vector2 At(Vector2 local) => rect.ToScreen(local) + context.Offset;
        if (ShadowColor.A > 0f)
        {
            painter.DrawText(line, At(corner + ShadowOffset), pixelSize, ShadowColor.WithAlpha(ShadowColor.A * colour.A), turn);
        }

        if (OutlineColor.A > 0f && OutlineWidth > 0f)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * colour.A);
            foreach (var d in OutlineDirections)
            {
                painter.DrawText(line, At(corner + (d * OutlineWidth)), pixelSize, outline, turn);
            }
        }

        painter.DrawText(line, At(corner), pixelSize, colour, turn);
    }

    private (float X, float Y) PixelScale()
    {
        var rect = Rect;
        var origin = rect.ToScreen(Vector2.Zero);
        return ((rect.ToScreen(Vector2.UnitX) - origin).Length(), (rect.ToScreen(Vector2.UnitY) - origin).Length());
    }
}
