/*
 * Checks which level starts stop at the main menu and which run straight into play. Each test ends
 * or leaves a level in one way, waits for the scene to load again and then watches IsStarted and
 * the play button. The choice has to outlive the reload, since the HUD is built anew with each
 * scene.
 */
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

/// <summary>The main menu shows at launch and when the player goes back to it; every other level start goes straight into play.</summary>
public sealed class LevelStartModeTests
{
    [Theory]
    [InlineData("next")]
    [InlineData("try again")]
    [InlineData("continue")]
    public void After_an_ending_the_level_plays_at_once_without_the_main_menu(string ending)
    {
        using var world = new HudWorld(level: 3, stages: 3);
        world.Play();
        world.Game.PlatformManager!.currentIndex = 1;
        switch (ending)
        {
            case "next":
                world.Game.Win();
                Assert.True(world.Host.StepUntil(() => world.Won.SceneObject.ActiveSelf, 1.5f));
                // Winning reaches the next level through the win panel's reward, so the panel must
                // be active first. The other two endings are called on the HUD directly.
                world.Won.CollectReward();
                break;
            case "try again":
                world.Hud.ResetLevel();
                break;
            default:
                world.Hud.ContinueLevel();
                break;
        }

        Assert.True(world.StepUntilReloaded(4f));
        // The flag gathers what every polled frame showed, so a menu that flashes up briefly
        // before play still fails the test. The button counts as shown only if it is visible and
        // its alpha is above 0.
        bool menuShown = false;
        Assert.True(world.Host.StepUntil(
            () =>
            {
                menuShown |= world.Spot(HudButtonNames.Play).Visible && ButtonAlpha(world) > 0f;
                return world.Hud.IsStarted;
            },
            0.2f));
        world.Host.StepSeconds(1f);

        Assert.False(menuShown, "the main menu showed before play");
        Assert.Equal(1f, world.Hud.menu!.inGameUI!.Alpha);
    }

    [Fact]
    public void The_launch_and_the_pause_panel_s_menu_button_stop_at_the_main_menu_and_the_level_starts_over()
    {
        using var world = new HudWorld(level: 3, stages: 3);
        world.Host.StepSeconds(1f);
        Assert.False(world.Hud.IsStarted, "the launch skipped the main menu");
        Assert.True(world.Spot(HudButtonNames.Play).Pressable);

        world.Play();
        // Both the current stage and the stored restart stage are set to 1, so ending at stage 0
        // below shows that going to the menu drops them both.
        world.Game.PlatformManager!.currentIndex = 1;
        SaveData.data.restartPlatform = 1;
        world.TapWhenPressable(HudButtonNames.Pause);
        world.TapWhenPressable(HudButtonNames.Menu);
        Assert.True(world.StepUntilReloaded(2f));
        world.Host.StepSeconds(1f);

        Assert.False(world.Hud.IsStarted, "going back to the menu played the level");
        Assert.True(world.Spot(HudButtonNames.Play).Pressable);
        Assert.Equal(0, world.Game.PlatformManager!.currentIndex);
        // Pausing holds the game's time. Leaving by the menu button has to release that hold, or
        // it would carry over into the new scene.
        Assert.False(world.Runtime.Time.IsHeld, "the pause's hold outlived the panel");
    }

    private static float ButtonAlpha(HudWorld world) => ButtonLocator.ShownAlpha(world.Button(HudButtonNames.Play).SceneObject);
}
