using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>The state of one walk of the interface tree while drawing.</summary>
internal sealed class UiDrawContext(IPainter2D painter)
{
    private readonly List<Vector2> clipped = [];
    private readonly List<Vector2> screen = [];
    private ScreenRect? clip;

    public IPainter2D Painter { get; } = painter;

    /// <summary>The alpha of the panel groups above the element being drawn.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Screen pixels everything is moved by (the content of a pressed button sinks).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The clip of the clipping rectangles above the element being drawn; the painter hears only of changes.</summary>
    public ScreenRect? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                clip = value;
                Painter.SetClip(value);
            }
        }
    }

    /// <summary>Clipped away entirely: nothing of the element would show.</summary>
    public bool ShowsNothing => clip is { IsEmpty: true };

    /// <summary>
    /// Draws a sprite's triangles (built for <paramref name="spriteSize"/>, origin at its lower-left corner), cut to a fill,
    /// with that corner at <paramref name="corner"/> in the rectangle's local units.
    /// </summary>
    public void Fill(UiRect rect, ReadOnlySpan<Vector2> triangles, Vector2 spriteSize, Vector2 corner, Color colour, FillMethod method = FillMethod.None, float amount = 1f)
    {
        if (colour.A <= 0f)
        {
            return;
        }

        clipped.Clear();
        Polygons.Fill(triangles, new Rect(0f, 0f, spriteSize.X, spriteSize.Y), method, amount, clipped);
        screen.Clear();
        foreach (var p in clipped)
        {
            screen.Add(rect.ToScreen(p + corner) + Offset);
        }

        if (screen.Count >= 3)
        {
            Painter.FillTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(screen), colour);
        }
    }
}
