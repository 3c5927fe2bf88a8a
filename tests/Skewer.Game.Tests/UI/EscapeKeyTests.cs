/*
 * Runs the real game scene on a headless host, strokes Escape and reads the outcome from a fake
 * window, the pause menu and the buttons on screen. Every test registers a FakeWindow as the
 * IWindowControl service before its first Escape, so a quit shows up as a flag instead of ending
 * anything. Plain tests go through the nested Game helper, the store and advert tests drive a
 * StoreWorld, and the dev mode test builds its own host. Steps are counted in frames or game
 * seconds, so a panel must be given its time to appear before the next assertion.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;
using Skewer.Game.Services;
using Skewer.Game.Tests.Store;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.UI;

/// <summary>Escape on each screen of the real game: back where there is a way back, pause in a level, quit only from the main menu.</summary>
public sealed class EscapeKeyTests
{
    /// <summary>
    /// Each string both picks the outcome and goes into the failure messages: "win panel" wins the
    /// level, and the other value takes the losing branch.
    /// </summary>
    public static TheoryData<string> ScreensEscapeLeavesAlone => ["win panel", "lose panel"];

    [Fact]
    public void On_the_main_menu_Escape_quits()
    {
        using var game = new Game();

        game.Escape();

        Assert.True(game.Window.Closed);
    }

    [Fact]
    public void In_a_level_Escape_pauses_and_on_the_pause_panel_resumes()
    {
        using var game = new Game();
        game.Play();

        game.Escape();
        Assert.True(game.Pause.IsPaused);
        // The time is read after the pausing frame, so ten further frames must leave it exactly
        // equal; a clock still running would have moved on.
        float time = game.Host.Runtime.Time.FrameTime;
        game.Host.Step(10);
        Assert.Equal(time, game.Host.Runtime.Time.FrameTime);

        game.Escape();
        Assert.False(game.Pause.IsPaused);
        // The flag is checked once at the end, which covers both strokes because the fake window
        // never clears it.
        Assert.False(game.Window.Closed, "Escape in a level ended the game");
    }

    [Fact]
    public void On_the_settings_panel_Escape_closes_it_and_a_second_Escape_quits()
    {
        using var game = new Game();
        game.Tap(HudButtonNames.Settings);
        Assert.True(game.Spot(HudButtonNames.CloseSettings).Pressable);

        game.Escape();
        Assert.False(game.Spot(HudButtonNames.CloseSettings).Visible, "the settings panel stayed open");
        Assert.False(game.Window.Closed, "Escape on the settings panel ended the game");

        game.Escape();
        Assert.True(game.Window.Closed);
    }

    [Fact]
    public void In_the_store_Escape_closes_it_and_a_second_Escape_quits()
    {
        // The store is left closed so that the fake window can be registered and the button proved
        // pressable before it is tapped.
        using var world = new StoreWorld(open: false);
        var window = new FakeWindow();
        world.Host.Runtime.Services.Set<IWindowControl>(window);
        Assert.True(world.Host.StepUntil(() => world.Spot(HudButtonNames.OpenStore).Pressable, 3f), "SKINS never took a press");
        world.Tap(HudButtonNames.OpenStore);
        world.Host.StepSeconds(0.6f);
        var sheet = world.Scene.FindObjectOfType<StoreSheet>()!;
        Assert.True(sheet.IsStoreOpen);

        Escape(world.Host);
        world.Host.StepSeconds(0.6f);
        Assert.False(sheet.IsStoreOpen, "the store stayed open");
        // The button behind the store must take a press again, which shows that the menu is usable
        // and not just that the sheet reports itself closed.
        Assert.True(world.Spot(HudButtonNames.OpenStore).Pressable);
        Assert.False(window.Closed, "Escape in the store ended the game");

        Escape(world.Host);
        Assert.True(window.Closed);
    }

    [Fact]
    public void On_an_advert_card_whose_reward_was_earned_Escape_does_nothing_and_the_reward_is_still_collected()
    {
        // Marking skin 0 as owned gives the record a known purchase before the advert adds
        // another.
        using var world = new StoreWorld(owned: [0]);
        var window = new FakeWindow();
        world.Host.Runtime.Services.Set<IWindowControl>(window);
        Assert.True(world.Host.StepUntil(() => Adverts.Of(world.Host.Runtime).IsRewardedLoaded, 5f), "no rewarded advert loaded");
        world.TapPressable(StoreButtonNames.BuyWithAdvert);
        // The wait ends as soon as the reward can be collected; the extra second beyond
        // RewardSeconds is only slack before the test fails.
        Assert.True(world.Host.StepUntil(() => world.Spot(HudButtonNames.AdvertCollect).Pressable, AdvertCard.RewardSeconds + 1f), "the card never offered its reward");
        // Counted before Escape and the collecting tap, so the final check demands exactly one
        // more skin without depending on which one it is.
        int owned = world.Record.boughtArrowSkins.Count(b => b);

        Escape(world.Host);
        world.Host.Step(5);
        Assert.False(window.Closed, "Escape on the advert card ended the game");
        Assert.True(world.Spot(HudButtonNames.AdvertCollect).Pressable, "Escape took the advert card away");

        world.Tap(HudButtonNames.AdvertCollect);
        world.Host.StepSeconds(1f);
        Assert.Equal(owned + 1, world.Record.boughtArrowSkins.Count(b => b));
    }

    [Theory]
    [MemberData(nameof(ScreensEscapeLeavesAlone))]
    public void On_an_end_panel_Escape_does_nothing(string screen)
    {
        using var game = new Game();
        game.Play();
        game.End(won: screen == "win panel");
        string[] panelButtons = screen == "win panel"
            ? [HudButtonNames.WinAdvert, HudButtonNames.WinContinue, HudButtonNames.WinSkip]
            : [HudButtonNames.LoseAdvert, HudButtonNames.LoseContinue, HudButtonNames.LoseSkip];
        // One visible button of the three is enough to count the panel as showing, so the test
        // doesn't depend on which of them are offered at that moment.
        bool PanelShows() => panelButtons.Any(b => game.Spot(b).Visible);
        Assert.True(PanelShows(), "the " + screen + " did not show");

        game.Escape();
        game.Host.Step(10);

        Assert.False(game.Window.Closed, "Escape on the " + screen + " ended the game");
        Assert.False(game.Pause.IsPaused);
        Assert.True(PanelShows(), "Escape took the " + screen + " away");
    }

    [Fact]
    public void With_dev_Escape_quits_at_once_even_in_a_level()
    {
        // Game builds its host without dev mode, so this test sets up its own.
        using var host = HeadlessHost.OnTemporaryFolder(seed: 4, devMode: true);
        var window = new FakeWindow();
        host.Runtime.Services.Set<IWindowControl>(window);
        host.Runtime.LoadScene(new GameScene());
        host.StepSeconds(1f);
        var play = ButtonLocator.Find(host.Runtime.Scene, HudButtonNames.Play)!.Value;
        host.Input.Tap(play.Position);
        host.StepSeconds(1.5f);
        // With a level in play, plain Escape would pause; without this check a quit could just be
        // the main menu's behaviour.
        Assert.True(host.Runtime.Scene.FindObjectOfType<UIManager>()!.IsLevelInPlay);

        Escape(host);

        Assert.True(window.Closed);
        Assert.NotNull(host.Runtime.Scene.FindObjectOfType<Quit>());
        Assert.False(host.Runtime.Scene.FindObjectOfType<PauseMenu>()!.IsPaused, "under --dev Escape paused instead of quitting");
    }

    /// <summary>
    /// Press and release both come before the one step, so a call is a complete stroke and the key
    /// is up again when the next call presses it.
    /// </summary>
    private static void Escape(HeadlessHost host)
    {
        host.Input.PressKey(Key.Escape);
        host.Input.ReleaseKey(Key.Escape);
        host.Step();
    }

    private sealed class FakeWindow : IWindowControl
    {
        public bool Fullscreen { get; set; }

        /// <summary>
        /// Goes from false to true and never back, so a False assertion also vouches for every
        /// frame before it.
        /// </summary>
        public bool Closed { get; private set; }

        public void Close() => Closed = true;
    }

    /// <summary>The real game at the main menu, with a window stand-in that notes a quit.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The property initialisers have already run here, so Host and Window exist. The window
        /// and the start level are set before the scene loads, and the second of stepping lets the
        /// menu settle.
        /// </summary>
        public Game()
        {
            Host.Runtime.Services.Set<IWindowControl>(Window);
            DeveloperStart.Apply(Host.Runtime, 2);
            Host.Runtime.LoadScene(new GameScene());
            Host.StepSeconds(1f);
        }

        public HeadlessHost Host { get; } = HeadlessHost.OnTemporaryFolder(seed: 4);

        public FakeWindow Window { get; } = new();

        public PauseMenu Pause => Host.Runtime.Scene.FindObjectOfType<PauseMenu>()!;

        /// <summary>
        /// Looks the button up afresh at each call, so the answer reflects the current frame; a
        /// name with no button makes Value throw.
        /// </summary>
        public ButtonSpot Spot(string name) => ButtonLocator.Find(Host.Runtime.Scene, name)!.Value;

        public void Escape() => EscapeKeyTests.Escape(Host);

        /// <summary>
        /// Waits up to three seconds for the button to take a press, then allows half a second for
        /// what the tap sets off.
        /// </summary>
        public void Tap(string name)
        {
            Assert.True(Host.StepUntil(() => Spot(name).Pressable, 3f), name + " never became pressable");
            Host.Input.Tap(Spot(name).Position);
            Host.StepSeconds(0.5f);
        }

        public void Play()
        {
            Tap(HudButtonNames.Play);
            Host.StepSeconds(1f);
        }

        /// <summary>
        /// A loss needs the scene object of an enemy, so one is taken from the scene. Both outcomes
        /// then wait WinPanelDelay and a second more, which lets either end panel come up.
        /// </summary>
        public void End(bool won)
        {
            var level = Host.Runtime.Scene.FindObjectOfType<GameManager>()!;
            if (won)
            {
                level.Win();
            }
            else
            {
                level.Lost(Host.Runtime.Scene.FindObjectOfType<Skewer.Game.Enemies.Enemy>()!.SceneObject);
            }

            Host.StepSeconds(GameManager.WinPanelDelay + 1f);
        }

        public void Dispose() => Host.Dispose();
    }
}
