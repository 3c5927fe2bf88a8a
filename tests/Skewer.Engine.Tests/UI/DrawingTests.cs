/*
 * Checks what the interface hands to a painter: order, opacity, filled area, button depth, sprite
 * triangles and label positions. Tests build elements on a shared canvas, call DrawOverlay with a
 * recording painter and examine the stored fills and texts; the sprite test calls Build directly
 * instead. Recorded positions are in pixels with y growing downwards, while element sizes are in
 * canvas units, two to a pixel on this screen. The recordings pile up over draws, so a second
 * measurement must clear them first.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });
    private readonly Canvas canvas;
    private readonly RecordingPainter painter = new();

    public DrawingTests() => canvas = Ui.Canvas(world.Scene);

    public void Dispose() => world.Dispose();

    private UiSystem System => world.Scene.GetSystem<UiSystem>();

    [Fact]
    public void Elements_draw_in_hierarchy_order_and_inactive_or_faded_ones_not_at_all()
    {
        var back = Ui.Image(canvas, "back", Sprite.Box, Color.Red, new Vector2(100, 100));
        Ui.Image(back, "child", Sprite.Box, Color.Green, new Vector2(50, 50));
        Ui.Image(canvas, "front", Sprite.Box, Color.Blue, new Vector2(100, 100));
        var hidden = Ui.Image(canvas, "hidden", Sprite.Box, Color.Yellow, new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        var faded = Ui.Panel(canvas, "faded");
        // Zero on the group hides its child too, though the child's own colour is opaque.
        faded.Alpha = 0f;
        Ui.Image(faded, "ghost", Sprite.Box, Color.Grey, new Vector2(100, 100));

        System.DrawOverlay(painter);
        // One element may give several fills of the same colour, so repeats are dropped and the
        // order of first appearance is compared.
        Assert.Equal([Color.Red, Color.Green, Color.Blue], painter.Fills.Select(f => f.Color).Distinct());
    }

    [Fact]
    public void Group_alpha_multiplies_into_every_child()
    {
        var outer = Ui.Panel(canvas, "outer");
        outer.Alpha = 0.5f;
        var inner = Ui.Panel(outer, "inner");
        inner.Alpha = 0.5f;
        Ui.Image(inner, "image", Sprite.Circle, Color.White.WithAlpha(0.8f), new Vector2(100, 100));
        var label = Ui.Label(inner, "label", "3", 40f, new Vector2(100, 100));
        // Without an outline the label records a single text, which Assert.Single relies on.
        label.OutlineColor = Color.Clear;

        System.DrawOverlay(painter);
        // The two groups multiply to 0.5 × 0.5 = 0.25. The image adds its own 0.8 and ends at 0.2,
        // while the label keeps 0.25.
        Assert.All(painter.Fills, f => Assert.Equal(0.2f, f.Color.A, 4));
        Assert.Equal(0.25f, Assert.Single(painter.Texts).Color.A, 4);
    }

    /// <summary>
    /// None ignores its 0.3 and shows the whole image. The radial amounts are whole eighths of a
    /// turn, where a square's share of area equals the share of angle: 0.125 shows 5000 of 40000
    /// pixels. At angles in between the two shares differ, so new rows need care.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    [InlineData(FillMethod.Radial, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial, 0.75f, 0.75f)]
    public void The_fill_amount_shows_that_share_of_the_image(FillMethod method, float amount, float share)
    {
        var bar = Ui.Image(canvas, "bar", Sprite.Box, Color.Green, new Vector2(400, 400));
        bar.FillMethod = method;
        bar.FillAmount = amount;
        System.DrawOverlay(painter);
        // 400 units at half scale: 200 × 200 pixels.
        Assert.Equal(share * 40000f, painter.AreaOf(Color.Green), 0);
    }

    [Fact]
    public void A_pressed_button_sinks_its_face_and_caption_onto_its_depth_edge()
    {
        var button = Ui.Button(canvas, "play", "PLAY", null, new Vector2(400, 200));
        var face = button.Image!;
        // Removes the shadow so that it cannot pass for the darker depth edge looked for below.
        face.ShadowColor = Color.Clear;
        System.DrawOverlay(painter);
        // The smallest y is the top edge, since y grows downwards.
        float restTop = painter.Fills.Where(f => f.Color == face.Color).Min(f => f.Vertices.Min(v => v.Y));
        float restText = painter.Texts[^1].Position.Y;
        Assert.True(painter.Fills.Exists(f => f.Color.R < face.Color.R), "no darker depth edge");

        world.Host.Input.Press(button.Rect.ScreenCenter);
        world.Host.Step();
        // Drops the resting draw; its higher face or caption must not mix with the pressed one.
        painter.Fills.Clear();
        painter.Texts.Clear();
        System.DrawOverlay(painter);
        // The pressed tint multiplies the face colour, so the fills have to be looked up by the
        // tinted colour.
        var pressedFace = face.Color * button.Tints.Pressed;
        float pressedTop = painter.Fills.Where(f => f.Color == pressedFace).Min(f => f.Vertices.Min(v => v.Y));
        // Depth is in canvas units and the painter records pixels, so the scale converts it.
        float sink = face.Depth * canvas.Scale;
        Assert.Equal(restTop + sink, pressedTop, 2);
        Assert.Equal(restText + sink, painter.Texts[^1].Position.Y, 2);
    }

    [Fact]
    public void Every_shape_builds_triangles_inside_its_rectangle()
    {
        var size = new Vector2(120, 80);
        // Shape coordinates are fractions of the rectangle, 0 to 1 each way, so one icon fits any
        // size.
        var icon = new IconSprite()
            .AddCircle(new Vector2(0.5f), 0.5f, shade: 0.7f)
            .AddRing(new Vector2(0.5f), 0.4f, 0.2f, fromDegrees: 0f, toDegrees: 180f)
            .AddBox(new Vector2(0.1f), new Vector2(0.9f), radius: 0.1f)
            .AddPolygon(1f, new Vector2(0.2f, 0.1f), new Vector2(0.9f, 0.5f), new Vector2(0.2f, 0.9f))
            .AddBar(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), 0.2f);
        foreach (var sprite in new[] { icon, Sprite.Ring(0.2f), Sprite.RoundedRect(30f), Sprite.Circle, Sprite.Box })
        {
            var layers = sprite.Build(size);
            Assert.NotEmpty(layers);
            var points = layers.SelectMany(l => l.Triangles).ToList();
            Assert.Equal(0, points.Count % 3);
            // The hundredth of a unit allows for float rounding on curves that touch the edge.
            Assert.All(points, p => Assert.True(p.X >= -0.01f && p.X <= size.X + 0.01f && p.Y >= -0.01f && p.Y <= size.Y + 0.01f, $"{p} outside"));
        }
    }

    [Fact]
    public void Label_alignment_puts_lines_against_the_chosen_edges()
    {
        var label = Ui.Label(canvas, "label", "AB\nABCD", 40f, new Vector2(400, 400));
        label.OutlineColor = Color.Clear;
        label.Alignment = HorizontalAlignment.Right;
        label.VerticalAlignment = VerticalAlignment.Top;
        System.DrawOverlay(painter);
        // The rectangle spans x 170..370 and y 380..580 in pixels; characters are 10 pixels wide at size 20.
        Assert.Equal(new Vector2(350, 380), painter.Texts[0].Position);
        // Four characters take 40 pixels, so the line starts at 370 - 40 = 330; the two above take
        // 20 and start at 350. The second line lies 23 pixels lower.
        Assert.Equal(new Vector2(330, 380 + 23), painter.Texts[1].Position);
    }
}
