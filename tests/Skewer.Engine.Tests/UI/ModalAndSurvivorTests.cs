/*
 * Checks two ways an interface holds its own over the game beneath it: a card that keeps presses
 * from the game, and a canvas that outlives its scene. Both tests build their canvases in the
 * world's scene callback, feed a press or a tap through the host's input, and step once so that it
 * is handled before anything is asserted.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

/// <summary>An interface that stays over the game: a modal card that keeps the finger, and a canvas that survives a reload.</summary>
public sealed class ModalAndSurvivorTests
{
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Corner = new(40, 60);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_press_on_a_capturing_groups_backdrop_is_the_interfaces_not_the_games(bool captures, bool gameSeesIt)
    {
        using var world = new TestWorld(scene =>
        {
            var card = Ui.Panel(Ui.Canvas(scene), "card");
            card.CapturesPresses = captures;
            Ui.Image(card, "backdrop", Sprite.Box, Color.Black, Vector2.Zero).Rect.Stretch();
        });

        world.Host.Input.Press(Corner);
        world.Host.Step();

        Assert.Equal(gameSeesIt, world.Runtime.Input.Pointer.WentDown);
    }

    [Fact]
    public void A_surviving_canvas_keeps_drawing_order_and_its_buttons_after_a_reload()
    {
        int clicks = 0;
        Canvas? kept = null;
        using var world = new TestWorld(scene =>
        {
            Ui.Canvas(scene, "level");
            // The callback runs again on the reload, so the card is built only while kept is null;
            // building it twice would hide whether the first one survived.
            if (kept is null)
            {
                kept = Ui.Canvas(scene, "card", sortOrder: 10);
                kept.SceneObject.SurviveReload();
                Ui.Button(kept, "close", "CLOSE", () => clicks++, new Vector2(400, 200));
            }
        });

        world.Runtime.ReloadScene();
        world.Host.Step();
        world.Host.Input.Tap(Centre);
        world.Host.Step();

        var ui = world.Scene.GetSystem<UiSystem>();
        // Sort order 10 keeps the card last, although after the reload it is older than the
        // rebuilt level canvas.
        Assert.Equal(["level", "card"], ui.Canvases.Select(c => c.Name));
        Assert.Equal(1, clicks);
    }
}
