/*
 * Checks that RectClip limits both drawing and presses to an element's rectangle. The constructor
 * builds a canvas and a window that carries the clip; tests hang children under it, then either
 * draw into a recording painter and read the clip stored with each fill, or press through the
 * host's input. Canvas units are halved into pixels and offsets count from the parent's centre.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

/// <summary>Clipping rectangles: what inside them draws and takes presses, and where.</summary>
public sealed class ClipTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });
    private readonly Canvas canvas;
    private readonly RecordingPainter painter = new();

    // A 400 × 200 window in the middle of the 540 × 960 screen (the canvas is at half scale): 170..370 × 430..530.
    private readonly Image window;

    public ClipTests()
    {
        canvas = Ui.Canvas(world.Scene);
        window = Ui.Card(canvas, "window", Color.White, new Vector2(400, 200));
        window.SceneObject.AddComponent<RectClip>();
    }

    public void Dispose() => world.Dispose();

    private UiSystem System => world.Scene.GetSystem<UiSystem>();

    /// <summary>
    /// The strip is 1200 units wide in a 400 unit window, so it must be cut, while the window's own
    /// fills and the sibling drawn later carry no clip.
    /// </summary>
    [Fact]
    public void Children_draw_inside_the_clip_but_the_clipping_element_and_what_follows_it_do_not()
    {
        Ui.Image(window, "strip", Sprite.Box, Color.Green, new Vector2(1200, 100));
        Ui.Image(canvas, "after", Sprite.Box, Color.Blue, new Vector2(100, 100));

        System.DrawOverlay(painter);
        var expected = new ScreenRect(170, 430, 370, 530);
        Assert.All(painter.Fills.Where(f => f.Color == Color.Green), f => Assert.Equal(expected, f.Clip));
        Assert.All(painter.Fills.Where(f => f.Color == Color.White || f.Color == Color.Blue), f => Assert.Null(f.Clip));
        Assert.True(painter.Fills.Exists(f => f.Color.A > 0f && f.Color.A < 1f && f.Clip is null), "the card's own soft shadow is clipped away");
        // The painter must be left without a clip, or whatever is drawn next would be cut too.
        Assert.Null(painter.Clip);
    }

    [Fact]
    public void Clips_inside_clips_keep_only_what_both_show_and_a_child_clipped_away_is_not_drawn()
    {
        var inner = Ui.Rect(window, "inner", new Vector2(200, 400), new Vector2(200, 0));
        inner.SceneObject.AddComponent<RectClip>();
        Ui.Image(inner, "shine", Sprite.Box, Color.Yellow, new Vector2(50, 50));
        // Its centre lies 500 pixels right of the window's, at 770, so it spans 745..795 and
        // shares nothing with 170..370.
        var gone = Ui.Rect(window, "gone", new Vector2(100, 100), new Vector2(1000, 0));
        gone.SceneObject.AddComponent<RectClip>();
        Ui.Image(gone, "lost", Sprite.Box, Color.Red, new Vector2(50, 50));

        System.DrawOverlay(painter);
        // The inner rectangle reaches 320..420 across and 380..580 down; the window keeps 170..370 × 430..530.
        Assert.Equal(new ScreenRect(320, 430, 370, 530), painter.Fills.First(f => f.Color == Color.Yellow).Clip);
        Assert.DoesNotContain(painter.Fills, f => f.Color == Color.Red);
    }

    [Fact]
    public void A_button_slid_out_of_its_window_takes_no_press_and_one_slid_in_does()
    {
        int clicks = 0;
        var page = Ui.Rect(window, "page", new Vector2(400, 200));
        Ui.Button(page, "slot", string.Empty, () => clicks++, new Vector2(200, 100));
        var under = new Vector2(270, 480);

        // Half a page to the right the slot sits at 470..570 across, past the window's right edge at 370.
        page.AnchoredPosition = new Vector2(500, 0);
        // 500 canvas units at half scale are 250 pixels, so this point follows the slot to its new
        // centre at x 520 and only the clip can keep the press away.
        var beside = under + new Vector2(250, 0);
        Assert.Null(System.ButtonAt(beside));
        Click(beside);
        Assert.Equal(0, clicks);

        // Sliding the page back needs no rebuild: the same button takes the press again.
        page.AnchoredPosition = Vector2.Zero;
        Click(under);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Steps once after the press and once after the release, so that the two fall in separate
    /// frames.
    /// </summary>
    private void Click(Vector2 at)
    {
        world.Host.Input.Press(at);
        world.Host.Step();
        world.Host.Input.Release();
        world.Host.Step();
    }
}
