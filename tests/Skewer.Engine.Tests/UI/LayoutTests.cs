/*
 * Checks how rectangles get their size and place: canvas scale, anchors and pivot, stretching, the
 * area a turned or scaled element reacts to, and line breaking in labels. Tests create elements
 * through Ui, change the screen, a parent or a transform, and compare sizes in canvas units or
 * points in screen pixels. The canvas has y growing upwards and the screen downwards, so
 * conversions flip the vertical axis.
 */
using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// In these rows the scale is the height over 1920, and the canvas size is the screen divided
    /// by that scale: for 1080 × 1080, 1080 / 1920 = 0.5625 and 1080 / 0.5625 = 1920 both ways.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(2160, 1920, 1f, 2160f, 1920f)]
    public void The_canvas_scales_uniformly_and_covers_the_screen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        world.Runtime.Screen.Resize(width, height);
        var canvas = Ui.Canvas(world.Scene);
        var centre = Ui.Rect(canvas, "centre", new Vector2(100, 100));
        var corner = Ui.Rect(canvas, "corner", new Vector2(100, 100));
        // Anchors and pivot at zero tie the element's lower-left corner to the canvas's.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.Zero;
        corner.AnchoredPosition = Vector2.Zero;

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Rect.Size);
        AssertNear(new Vector2(width / 2f, height / 2f), centre.ScreenCenter);
        // Lower-left corner of the screen: y grows downwards in pixels.
        AssertNear(new Vector2(0f, height), corner.ToScreen(Vector2.Zero));
        AssertNear(new Vector2(100f * scale, height - (100f * scale)), corner.ToScreen(new Vector2(100, 100)));
    }

    [Fact]
    public void Anchors_and_pivot_place_an_element_against_an_edge_and_a_resize_keeps_it_there()
    {
        var canvas = Ui.Canvas(world.Scene);
        var badge = Ui.Rect(canvas, "badge", new Vector2(200, 100));
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -20);
        // -20 units at scale 0.5 are 10 pixels in from the right and the top, giving (530, 10).
        AssertNear(new Vector2(540 - 10, 10), badge.ToScreen(badge.LocalRect.Max));

        // Only the width changes, so the scale stays 0.5 and the badge must still be 10 pixels
        // from the new right edge.
        world.Runtime.Screen.Resize(1080, 960);
        world.Host.Step();
        Assert.Equal(new Vector2(-20, -20), badge.AnchoredPosition);
        AssertNear(new Vector2(1080 - 10, 10), badge.ToScreen(badge.LocalRect.Max));
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_keeps_its_margins()
    {
        var canvas = Ui.Canvas(world.Scene);
        var bar = Ui.Rect(canvas, "bar", new Vector2(800, 100), new Vector2(0, 300));
        var fill = Ui.Rect(bar, "fill", Vector2.Zero).Stretch(10f);
        // A margin of 10 on both sides takes 20 off each dimension: 800 - 20 = 780 and 100 - 20 =
        // 80.
        Assert.Equal(new Vector2(780, 80), fill.Size);

        bar.Size = new Vector2(400, 60);
        // Read without a step in between, so the child's size must follow the parent's at once.
        Assert.Equal(new Vector2(380, 40), fill.Size);
        Assert.Equal(Vector2.Zero, fill.AnchoredPosition);
        Assert.Equal(new Vector2(0, 300), bar.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_turn_of_an_element_apply_to_its_hit_area()
    {
        var canvas = Ui.Canvas(world.Scene);
        var card = Ui.Image(canvas, "card", Sprite.Box, Engine.Rendering.Color.White, new Vector2(400, 100));
        var centre = new Vector2(270, 480);
        // 60 pixels up, as y grows downwards. The card is 200 × 50 pixels and reaches only 25
        // above its centre.
        var above = centre + new Vector2(0, -60);
        Assert.False(card.Rect.ContainsScreenPoint(above));

        // A quarter turn makes the card reach 100 pixels upwards, which takes in the point; at a
        // tenth of the size it reaches 10 and loses it.
        card.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(card.Rect.ContainsScreenPoint(above));
        card.Transform.LocalScale = new Vector3(0.1f);
        Assert.False(card.Rect.ContainsScreenPoint(above));
    }

    /// <summary>
    /// At 20 units a character, 240 units hold 12: "watch an" takes 160, and adding " advert" would
    /// make 300. A single word too wide for the label, 220 against 50, stays whole and is not
    /// split.
    /// </summary>
    [Theory]
    [InlineData("COMBO X2", 1000f, new[] { "COMBO X2" })]
    [InlineData("3\nCOMPLETED", 1000f, new[] { "3", "COMPLETED" })]
    [InlineData("watch an advert to continue", 240f, new[] { "watch an", "advert to", "continue" })]
    [InlineData("unbreakable", 50f, new[] { "unbreakable" })]
    public void Labels_break_lines_at_line_breaks_and_between_words(string text, float width, string[] expected)
    {
        var canvas = Ui.Canvas(world.Scene);
        // 20 units a character at font size 40 on the painter; the canvas halves everything on this screen.
        var label = Ui.Label(canvas, "label", text, 40f, new Vector2(width, 400));
        // LayOut needs a painter because line breaks depend on its text widths.
        Assert.Equal(expected, label.LayOut(new RecordingPainter()));
    }

    /// <summary>
    /// Allows a hundredth of a pixel, since scaling and anchoring in floats need not give exact
    /// values.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
