/*
 * Plays the real game scene on a headless host and checks what a pause stops, what ends it and
 * where it must not happen. The constructor leaves the host at the main menu; Play starts the
 * level, PauseBy applies one of the three ways to pause, and End brings up a win or lose panel.
 * Most checks sample FrameTime, step some frames and compare: equal means game time is held,
 * greater means it runs. Input takes effect only when the host is stepped, so the helpers step
 * after each change.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Game.Aiming;
using Skewer.Game.Audio;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.UI;

/// <summary>P, the corner button or a lost focus pause a level in play: game time stops and the crosshair takes no drag.</summary>
public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so every case has its own host
    /// and data folder and Dispose closes it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.OnTemporaryFolder(seed: 4);

    /// <summary>Starts on the main menu.</summary>
    public PauseTests()
    {
        DeveloperStart.Apply(host.Runtime, 2);
        host.Runtime.LoadScene(new GameScene());
        host.StepSeconds(1f);
    }

    private PauseMenu Pause => host.Runtime.Scene.FindObjectOfType<PauseMenu>()!;

    private GameManager Level => host.Runtime.Scene.FindObjectOfType<GameManager>()!;

    /// <summary>
    /// These strings are the cases of PauseBy; "focus" is the one that falls to its default branch.
    /// </summary>
    public static TheoryData<string> Ways => ["P", "corner button", "focus"];

    /// <summary>
    /// Every screen without a level in play is paired with every way to pause.
    /// </summary>
    public static TheoryData<string, string> WaysOutsidePlay => new()
    {
        { "main menu", "P" },
        { "main menu", "corner button" },
        { "main menu", "focus" },
        { "win panel", "P" },
        { "win panel", "corner button" },
        { "win panel", "focus" },
        { "lose panel", "P" },
        { "lose panel", "corner button" },
        { "lose panel", "focus" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Pausing_stops_game_time_and_the_crosshair_takes_no_drag_until_resumed(string way)
    {
        Play();
        PauseBy(way);
        Assert.True(Pause.IsPaused);
        Assert.True(ButtonLocator.Find(host.Runtime.Scene, HudButtonNames.Resume)!.Value.Pressable);
        float time = host.Runtime.Time.FrameTime;
        var crosshair = host.Runtime.Scene.FindObjectOfType<CrosshairMovement2>()!;

        // A full drag is made while paused: press, move, thirty frames, release. Left unblocked,
        // it would move the crosshair or launch an arrow, and both are checked.
        host.Input.Press(new Vector2(300f, 700f));
        host.Step();
        host.Input.MoveTo(new Vector2(500f, 600f));
        host.Step(30);
        Assert.False(crosshair.IsMoving);
        host.Input.Release();
        host.Step(30);
        Assert.Equal(time, host.Runtime.Time.FrameTime);
        Assert.Equal(0, host.Runtime.Scene.FindObjectOfType<ArrowsManager>()!.LaunchedCount);

        // For the focus way this gives the window its focus back before Resume is tapped; in the
        // other ways it was never lost.
        host.Input.SetFocus(true);
        Tap(HudButtonNames.Resume);
        Assert.False(Pause.IsPaused);
        host.Step(10);
        Assert.True(host.Runtime.Time.FrameTime > time);
    }

    [Fact]
    public void A_pause_over_another_hold_of_game_time_keeps_time_still_until_both_have_let_go()
    {
        Play();

        // An advert card holds game time; the window loses focus under it, and the card is then closed.
        var card = new object();
        // The card object serves only as the holder's identity: the same object must be passed to
        // Release to let this hold go.
        host.Runtime.Time.Hold(card);
        PauseBy("focus");
        host.Runtime.Time.Release(card);
        // Sampled after the card has let go, so the pause alone must keep the next twenty frames
        // still.
        float time = host.Runtime.Time.FrameTime;
        host.Step(20);
        Assert.Equal(time, host.Runtime.Time.FrameTime);

        host.Input.SetFocus(true);
        Tap(HudButtonNames.Resume);
        host.Step(10);

        Assert.False(host.Runtime.Time.IsHeld);
        Assert.True(host.Runtime.Time.FrameTime > time, "game time stayed frozen after the last hold let go");
    }

    [Fact]
    public void A_drag_under_way_is_handed_back_without_a_shot_and_P_again_resumes()
    {
        Play();
        var crosshair = host.Runtime.Scene.FindObjectOfType<CrosshairMovement2>()!;
        host.Input.Press(new Vector2(540f, 900f));
        host.Step(5);
        host.Input.MoveTo(new Vector2(560f, 880f));
        host.Step(5);
        // Proves that a drag is really under way; otherwise the check after the pause would pass
        // without testing anything.
        Assert.True(crosshair.IsMoving);

        PauseBy("P");
        Assert.False(crosshair.IsMoving);
        // The finger lifts while paused, and the thirty frames after resuming give a delayed shot
        // time to show up in LaunchedCount.
        host.Input.Release();
        host.Step(5);
        PauseBy("P");

        Assert.False(Pause.IsPaused);
        host.Step(30);
        Assert.Equal(0, host.Runtime.Scene.FindObjectOfType<ArrowsManager>()!.LaunchedCount);
    }

    [Fact]
    public void The_fullscreen_button_switches_the_window_and_its_caption_names_what_the_next_press_does()
    {
        var window = new FakeWindow();
        // The fake window takes the place of the service before the panel is opened, so the button
        // and the caption both work on it.
        host.Runtime.Services.Set<IWindowControl>(window);
        Play();
        PauseBy("P");
        var caption = Pause.fullscreenCaption!;
        Assert.Equal("FULLSCREEN", caption.Text);

        Tap(HudButtonNames.Fullscreen);
        Assert.True(window.Fullscreen);
        Assert.Equal("WINDOW", caption.Text);

        Tap(HudButtonNames.Fullscreen);
        Assert.False(window.Fullscreen);
        Assert.Equal("FULLSCREEN", caption.Text);

        // Fullscreen by F11 while the panel is open: the caption follows at the next frame.
        window.Fullscreen = true;
        // Nothing tells the panel about this change, so a single frame must be enough for the
        // caption to read the window's state again.
        host.Step();
        Assert.Equal("WINDOW", caption.Text);
        window.Fullscreen = false;
        host.Step();
        Assert.Equal("FULLSCREEN", caption.Text);

        // Fullscreen by F11 while the panel was away: the panel says so when it comes back.
        PauseBy("P");
        // The P before this line closed the panel and the one after it opens it again, so the
        // change happens while the panel is away.
        window.Fullscreen = true;
        PauseBy("P");
        Assert.Equal("WINDOW", caption.Text);
    }

    [Fact]
    public void The_volumes_set_in_the_settings_panel_are_kept_for_the_next_launch()
    {
        Play();
        host.Runtime.Scene.FindObjectOfType<PauseMenu>()!.Pause();
        host.Step();
        Tap(HudButtonNames.MusicDown);
        Tap(HudButtonNames.MusicDown);
        Tap(HudButtonNames.EffectsDown);
        // One press takes off a tenth: two on music leave 0.8 and one on effects leaves 0.9. The
        // comparison is to three decimals because repeated float steps are not exact.
        Assert.Equal(0.8f, SoundVolumes.Of(host.Runtime).Music, 3);
        string folder = host.Runtime.DataFolder;

        // The first host is still open when the second reads the same folder, so the volumes must
        // already be stored and cannot wait for a shutdown.
        using var next = new HeadlessHost(folder);
        Assert.Equal(0.8f, SoundVolumes.Of(next.Runtime).Music, 3);
        Assert.Equal(0.9f, SoundVolumes.Of(next.Runtime).Effects, 3);
    }

    [Theory]
    [MemberData(nameof(WaysOutsidePlay))]
    public void Nothing_pauses_where_no_level_is_in_play(string screen, string way)
    {
        if (screen != "main menu")
        {
            Play();
            End(won: screen == "win panel");
        }

        // The locator returns the button even while it is hidden, which gives a position to press
        // on.
        var corner = ButtonLocator.Find(host.Runtime.Scene, HudButtonNames.Pause)!.Value;
        Assert.False(corner.Visible, "the pause corner shows on the " + screen);
        float time = host.Runtime.Time.FrameTime;
        // Pressed by hand, because Tap asserts that the button is pressable and would fail before
        // the press was tried.
        if (way == "corner button")
        {
            host.Input.Press(corner.Position);
            host.Step();
            host.Input.Release();
            host.Step();
        }
        else
        {
            PauseBy(way);
        }

        host.Input.SetFocus(true);
        host.Step(10);
        Assert.False(Pause.IsPaused);
        Assert.False(ButtonLocator.Find(host.Runtime.Scene, HudButtonNames.Resume)!.Value.Visible, "the pause panel shows on the " + screen);
        // Only the main menu is checked for running time and a working PLAY, which shows that a
        // lost focus there leaves no hold behind.
        if (screen == "main menu")
        {
            Assert.True(host.Runtime.Time.FrameTime > time, "game time stopped on the main menu");
            Tap(HudButtonNames.Play);
            Assert.True(host.Runtime.Scene.FindObjectOfType<UIManager>()!.IsStarted, "PLAY did not start the level after the focus came back");
        }
    }

    public void Dispose() => host.Dispose();

    private void Play()
    {
        Tap(HudButtonNames.Play);
        host.StepSeconds(1.5f);
    }

    /// <summary>Ends the level in play and waits until its end panel is fully in.</summary>
    private void End(bool won)
    {
        if (won)
        {
            Level.Win();
        }
        else
        {
            Level.Lost(host.Runtime.Scene.FindObjectOfType<Enemy>()!.SceneObject);
        }

        host.StepSeconds(GameManager.WinPanelDelay + 1f);
    }

    /// <summary>
    /// P toggles, so a second call with it resumes. The focus way only takes the focus away; the
    /// caller must give it back.
    /// </summary>
    private void PauseBy(string way)
    {
        switch (way)
        {
            case "P":
                host.Input.PressKey(Key.P);
                host.Input.ReleaseKey(Key.P);
                host.Step();
                break;
            case "corner button":
                Tap(HudButtonNames.Pause);
                break;
            default:
                host.Input.SetFocus(false);
                host.Step();
                break;
        }
    }

    private sealed class FakeWindow : IWindowControl
    {
        public bool Fullscreen { get; set; }

        public void Close()
        {
        }
    }

    /// <summary>
    /// Does not wait: a button that isn't pressable at this moment fails the test. Press and
    /// release fall in separate frames, so the button sees the finger go down and then up.
    /// </summary>
    private void Tap(string button)
    {
        var spot = ButtonLocator.Find(host.Runtime.Scene, button)!.Value;
        Assert.True(spot.Pressable, button + " can be pressed");
        host.Input.Press(spot.Position);
        host.Step();
        host.Input.Release();
        host.Step();
    }
}
