/*
 * Checks who gets a pointer press, the interface or the game, and when a press becomes a click.
 * The constructor puts one button in a panel in the middle of the screen, with a handler that
 * raises the click count. Tests queue pointer actions on the host's input and step a frame to have
 * them handled, then read the button's state, the count and the two pointers: RawPointer shows the
 * real one, while Pointer hides a press the interface took.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Engine.Tests.UI;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// Middle of the 540 × 960 screen in pixels, and of the button, which covers 170..370 ×
    /// 430..530. The point (270, 100) used below lies clear of it.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private readonly TestWorld world = new(_ => { });
    private readonly Canvas canvas;
    private readonly PanelGroup panel;
    private readonly Button button;
    /// <summary>
    /// The test runner makes a new instance for each test, so this starts at zero; within a test it
    /// adds up.
    /// </summary>
    private int clicks;

    public InputTests()
    {
        canvas = Ui.Canvas(world.Scene);
        panel = Ui.Panel(canvas, "panel");
        button = Ui.Button(panel, "play", "PLAY", () => clicks++, new Vector2(400, 200));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_press_on_a_button_is_taken_from_aiming_and_clicks_on_release_inside()
    {
        world.Host.Input.Press(Centre);
        world.Host.Step();
        Assert.False(world.Runtime.Input.Pointer.Held);
        Assert.True(world.Runtime.Input.RawPointer.Held);
        Assert.Equal(ButtonState.Pressed, button.State);
        // Going down only presses the button; the count moves when the release arrives over it.
        Assert.Equal(0, clicks);

        world.Host.Input.Release();
        world.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void A_press_beside_the_interface_is_the_games()
    {
        world.Host.Input.Press(new Vector2(270, 100));
        world.Host.Step();
        Assert.True(world.Runtime.Input.Pointer.WentDown);
        // The release comes over the button, but the press began outside it, and a click needs
        // both.
        world.Host.Input.MoveTo(Centre);
        world.Host.Input.Release();
        world.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Sliding_off_before_the_release_does_not_click()
    {
        world.Host.Input.Press(Centre);
        world.Host.Step();
        world.Host.Input.MoveTo(new Vector2(270, 100));
        world.Host.Step();
        // The pointer is off the button yet still held from a press that began there, so the state
        // is Highlighted and not Normal.
        Assert.Equal(ButtonState.Highlighted, button.State);
        world.Host.Input.Release();
        world.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_resting_pointer_lights_the_button_under_it_but_an_aiming_drag_over_it_does_not()
    {
        world.Host.Input.MoveTo(Centre);
        world.Host.Step();
        Assert.Equal(ButtonState.Highlighted, button.State);

        world.Host.Input.MoveTo(new Vector2(270, 100));
        world.Host.Step();
        Assert.Equal(ButtonState.Normal, button.State);

        world.Host.Input.Press(new Vector2(270, 100));
        world.Host.Step();
        world.Host.Input.MoveTo(Centre);
        world.Host.Step();
        // The drag began on the game's side, so passing over the button does not light it, unlike
        // the resting pointer above.
        Assert.Equal(ButtonState.Normal, button.State);

        // Switched off under a resting pointer, it shows so at once.
        world.Host.Input.Release();
        // The first step handles the release; the highlight is checked after one more frame with
        // the pointer up.
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(ButtonState.Highlighted, button.State);
        button.Interactable = false;
        world.Host.Step();
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks()
    {
        // Down and up arrive before the same step, so one frame has to handle both; reading only
        // the held state at its end would miss the tap.
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Only the first two rows take the press: half opacity is as good as full. Zero opacity, a
    /// group that does not block, and a group or button that is not interactable each suffice alone
    /// to let it through, and the game then sees Pointer held. A disabled button therefore does not
    /// swallow presses.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, true, true, true)]
    [InlineData(0.5f, true, true, true, true, true)]
    [InlineData(0f, true, true, true, false, false)]
    [InlineData(1f, false, true, true, false, false)]
    [InlineData(1f, true, false, true, false, false)]
    [InlineData(1f, true, true, false, false, false)]
    public void Groups_and_states_decide_whether_the_button_takes_the_press(
        float groupAlpha, bool blocks, bool groupInteractable, bool buttonInteractable, bool captured, bool clicked)
    {
        panel.Alpha = groupAlpha;
        panel.BlocksInput = blocks;
        panel.Interactable = groupInteractable;
        button.Interactable = buttonInteractable;
        world.Host.Input.Press(Centre);
        world.Host.Step();
        Assert.Equal(captured, world.Runtime.InputState.PointerCaptured);
        Assert.Equal(!captured, world.Runtime.Input.Pointer.Held);
        world.Host.Input.Release();
        world.Host.Step();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_press_the_button_took_does_not_keep_the_next_press_off_the_button_from_the_game()
    {
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        // An idle frame after the tap, so the next press is a new one and must not inherit the
        // capture.
        world.Host.Step();
        Assert.Equal(1, clicks);

        world.Host.Input.Press(new Vector2(10f, 10f));
        world.Host.Step();

        Assert.False(world.Runtime.InputState.PointerCaptured);
        Assert.True(world.Runtime.Input.Pointer.Held);
    }

    [Fact]
    public void An_inactive_button_takes_no_press()
    {
        button.SceneObject.SetActive(false);
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(0, clicks);
        Assert.False(world.Runtime.InputState.PointerCaptured);
    }

    [Fact]
    public void A_card_drawn_over_the_button_stops_the_press_unless_its_group_lets_it_through()
    {
        var popup = Ui.Panel(canvas, "popup");
        // The card is 600 units square, covers the whole 400 × 200 button and, being added later,
        // lies on top of it.
        Ui.Card(popup, "card", Color.White, new Vector2(600, 600));
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(0, clicks);

        // Letting the popup's group pass presses is enough for the button beneath to receive them,
        // though the card is still drawn.
        popup.BlocksInput = false;
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(1, clicks);

        // Faded out, the popup lets the press through even while it blocks.
        popup.BlocksInput = true;
        popup.Alpha = 0f;
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_button_caption_and_nested_children_hand_presses_to_the_button()
    {
        var icon = Ui.Image(button, "icon", Sprite.Circle, Color.White, new Vector2(80, 80), new Vector2(120, 0));
        // The icon sits 120 units, or 60 pixels, right of the button's centre at (330, 480). It is
        // no button itself, so the lookup must climb to its parent.
        Assert.Same(button, world.Scene.GetSystem<UiSystem>().ButtonAt(icon.Rect.ScreenCenter));
        world.Host.Input.Tap(icon.Rect.ScreenCenter);
        world.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_interface_works_on()
    {
        // Added beside the counting handler from the constructor. Both taps still count, so the
        // exception neither undoes the click nor blocks the next one.
        button.Clicked += () => throw new InvalidOperationException("broken handler");
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        world.Host.Input.Tap(Centre);
        world.Host.Step();
        Assert.Equal(2, clicks);
        Assert.True(world.Runtime.Log.Contains("broken handler"));
    }
}
