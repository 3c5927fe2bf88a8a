/*
 * Runs tweens of interface components on an otherwise empty scene and checks where they end, what
 * follows when they finish, and whose tweens a stop reaches. xUnit makes a new instance for each
 * test, so the constructor's canvas and the world it belongs to are never shared between tests.
 * Tweens advance only while the host is stepped.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

public sealed class UiTweenTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });
    private readonly Canvas canvas;

    public UiTweenTests() => canvas = Ui.Canvas(world.Scene);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Panels_images_labels_and_rectangles_tween_their_values()
    {
        var panel = Ui.Panel(canvas, "panel");
        var fill = Ui.Image(panel, "fill", Sprite.Box, Color.White, new Vector2(800, 40));
        var label = Ui.Label(panel, "combo", "COMBO X2", 60f, new Vector2(600, 100));
        var shine = Ui.Rect(panel, "shine", new Vector2(40, 200), new Vector2(-400, 0));
        panel.Alpha = 0f;
        fill.FillAmount = 0.22f;

        panel.TweenAlpha(1f, 0.5f);
        fill.TweenFill(0.33f, 0.5f);
        fill.TweenColor(Color.Red, 0.5f);
        label.TweenColor(Color.Yellow, 0.5f);
        shine.TweenAnchoredX(400f, 0.5f);
        shine.TweenSize(new Vector2(80, 100), 0.5f);
        // Steps for exactly the tweens' duration, so the values below are end values; the pairs
        // running on fill and on shine must not cancel each other for them to hold.
        world.Host.StepSeconds(0.5f);

        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(0.33f, fill.FillAmount, 5);
        Assert.Equal(Color.Red, fill.Color);
        Assert.Equal(Color.Yellow, label.Color);
        Assert.Equal(new Vector2(400, 0), shine.AnchoredPosition);
        Assert.Equal(new Vector2(80, 100), shine.Size);
    }

    [Fact]
    public void A_panel_fading_out_stops_taking_presses_once_invisible()
    {
        var panel = Ui.Panel(canvas, "tutorial");
        int clicks = 0;
        var button = Ui.Button(panel, "ok", "OK", () => clicks++, new Vector2(300, 150));
        panel.TweenAlpha(0f, 0.5f).WhenDone(() => panel.SceneObject.SetActive(false));
        // 0.6 seconds outlasts the 0.5 second fade, so the WhenDone callback has switched the
        // panel off before the tap.
        world.Host.StepSeconds(0.6f);
        world.Host.Input.Tap(button.Rect.ScreenCenter);
        world.Host.Step();
        Assert.Equal(0, clicks);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_components_tweens_leaves_its_transforms_tweens_alone()
    {
        var image = Ui.Image(canvas, "coin", Sprite.Circle, Ui.Gold, new Vector2(80, 80));
        image.TweenAlpha(0f, 1f);
        image.Transform.TweenScale(0.5f, 1f);
        // The count is 1 because only the alpha tween belongs to the image; the scale tween
        // belongs to its transform, though both sit on one scene object.
        Assert.Equal(1, image.StopTweens());
        Assert.True(image.Transform.IsTweening());
    }
}
