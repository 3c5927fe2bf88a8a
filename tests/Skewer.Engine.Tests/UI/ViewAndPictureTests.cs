/*
 * Checks what camera views and pictures ask a painter to draw. Each test puts components on a
 * canvas, calls DrawOverlay directly with the RecordingPainter instead of stepping the host, and
 * reads back the recorded calls. On this 540 by 960 painter one canvas unit covers half a pixel,
 * and canvas y runs up while screen y runs down. The painter keeps its records across calls, so an
 * assertion covers all the drawing done so far in its test.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

/// <summary>3D inside the interface: a camera's live view at its place in the drawing order, and pictures.</summary>
public sealed class ViewAndPictureTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });
    private readonly Canvas canvas;
    private readonly RecordingPainter painter = new();

    public ViewAndPictureTests() => canvas = Ui.Canvas(world.Scene);

    public void Dispose() => world.Dispose();

    private UiSystem System => world.Scene.GetSystem<UiSystem>();

    [Fact]
    public void A_view_draws_over_the_sheet_before_it_and_under_the_buttons_after_it_and_fades_with_its_panel()
    {
        // A tagged main camera stands beside the lens, so that the end of the test can show that
        // giving a camera to a view does not make it the main one.
        var main = world.Scene.Create("Main Camera").AddComponent<Camera>();
        main.SceneObject.Tag = "MainCamera";
        var lens = world.Scene.Create("Preview camera").AddComponent<Camera>();
        var panel = Ui.Panel(canvas, "store");
        panel.Alpha = 0.5f;
        Ui.Card(panel, "sheet", Color.White, new Vector2(800, 800));
        var view = Ui.Rect(panel, "preview", new Vector2(400, 200), new Vector2(0, 100)).SceneObject.AddComponent<CameraView>();
        view.Camera = lens;
        Ui.Button(panel, "buy", "BUY", null, new Vector2(300, 100), new Vector2(0, -300));

        System.DrawOverlay(painter);
        int drawn = painter.Calls.IndexOf("view");
        Assert.True(drawn > painter.Calls.IndexOf("fill"), "the view is drawn before the sheet");
        // The button's caption is the only text here, so the last "text" call marks where the
        // button was drawn.
        Assert.True(painter.Calls.LastIndexOf("text") > drawn, "the button's caption is drawn under the view");

        var (camera, area, tint, _) = Assert.Single(painter.Views);
        Assert.Same(lens, camera);
        // 400 by 200 units become 200 by 100 pixels, and 100 units up moves the centre from y 480
        // to 430, so the area spans 170 to 370 across and 380 to 480 down.
        Assert.Equal(new ScreenRect(170, 380, 370, 480), area);
        Assert.Equal(0.5f, tint.A, 4);
        Assert.Same(main, Camera.MainOf(world.Scene));
        Assert.False(view.HitTarget);
    }

    [Fact]
    public void A_view_without_an_enabled_camera_or_off_the_screen_draws_nothing()
    {
        var view = Ui.Rect(canvas, "preview", new Vector2(400, 200)).SceneObject.AddComponent<CameraView>();
        System.DrawOverlay(painter);
        view.Camera = world.Scene.Create("Preview camera").AddComponent<Camera>();
        view.Camera.Enabled = false;
        System.DrawOverlay(painter);
        // Covers both calls above: the first with no camera set, the second with a disabled one.
        Assert.Empty(painter.Views);

        // A closed sheet waits below the screen: its view must not cost a drawing every frame of play.
        view.Camera.Enabled = true;
        // 2000 units down puts the centre at y 480 + 1000 = 1480, and so the top edge at 1430,
        // well below the 960-pixel screen.
        view.Rect.AnchoredPosition = new Vector2(0, -2000);
        System.DrawOverlay(painter);
        Assert.Empty(painter.Views);
        // The centre is now at y 930 and the view spans 880 to 980, so a view that is only partly
        // on screen must still be drawn.
        view.Rect.AnchoredPosition = new Vector2(0, -900);
        System.DrawOverlay(painter);
        Assert.Single(painter.Views);
    }

    /// <summary>
    /// The rectangle is 200 by 100 pixels around (270, 480). A 256 by 64 picture is four times as
    /// wide as high, so keeping its shape gives 200 by 50, from y 455 to 505; filling gives 430 to
    /// 530.
    /// </summary>
    [Theory]
    [InlineData(true, 170f, 455f, 370f, 505f)]
    [InlineData(false, 170f, 430f, 370f, 530f)]
    public void A_picture_fits_inside_its_rectangle_with_its_own_shape_or_fills_it(bool keepShape, float left, float top, float right, float bottom)
    {
        var silhouette = new Color(0f, 0f, 0f, 0.5f);
        var image = Ui.Rect(canvas, "icon", new Vector2(400, 200)).SceneObject.AddComponent<PictureImage>();
        image.Picture = new Picture(256, 64, textureId: 7);
        image.PreserveAspect = keepShape;
        image.Color = silhouette;

        System.DrawOverlay(painter);
        var (picture, corners, tint, _) = Assert.Single(painter.Pictures);
        Assert.Same(image.Picture, picture);
        Assert.Equal(silhouette, tint);
        Assert.Equal(new ScreenRect(left, top, right, bottom), ScreenRect.Around(corners));

        // Lower-left first: with y down on screen that is the larger y.
        Assert.Equal(new Vector2(left, bottom), corners[0]);
    }

    [Fact]
    public void An_empty_picture_draws_nothing()
    {
        var image = Ui.Rect(canvas, "icon", new Vector2(400, 200)).SceneObject.AddComponent<PictureImage>();
        image.Picture = Picture.Empty(256, 64);
        System.DrawOverlay(painter);
        Assert.Empty(painter.Pictures);
    }
}
