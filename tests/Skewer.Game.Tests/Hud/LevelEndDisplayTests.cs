/*
 * Ends a level while something of it is still on screen, a tutorial or an arrow's running coins,
 * and checks that it has faded once the win or lose panel is up. Each test first lets the level's
 * own displays come in, then ends the level through the GameManager and waits for the fades.
 */
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

/// <summary>What of the running level may still show once the win or lose panel is up.</summary>
public sealed class LevelEndDisplayTests
{
    [Fact]
    public void A_tutorial_never_dragged_away_fades_out_under_the_lose_panel()
    {
        using var world = new HudWorld(level: 4);
        world.Play();
        world.Host.StepSeconds(0.6f);
        var tutorial = world.Hud.tutorial!.tutorialPanel!.GetComponent<PanelGroup>()!;
        Assert.Equal(1f, tutorial.Alpha, 3);

        world.Game.Lost(world.Game.SceneObject);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(0f, ButtonLocator.ShownAlpha(tutorial.SceneObject));
        // The way on must also become pressable, so a tutorial left open cannot keep the player on
        // the lose panel.
        Assert.True(world.Host.StepUntil(() => world.Spot(HudButtonNames.LoseContinue).Pressable, 4f));
    }

    [Fact]
    public void The_running_arrows_coins_leave_with_the_level_total_when_the_lose_panel_comes()
    {
        using var world = new HudWorld(level: 4);
        world.Play();
        world.Host.StepSeconds(0.6f);
        // No wall hit follows, so the seven coins still belong to a running arrow when the level
        // ends.
        world.Hud.AddScore(7);
        Assert.Equal(1f, ButtonLocator.ShownAlpha(world.Hud.coins!.coinsDisplay!.SceneObject));

        world.Game.Lost(world.Game.SceneObject);
        world.Host.StepSeconds(0.6f);
        // The label keeps its text and only its shown alpha drops to 0: the coins are hidden, not
        // cleared.
        Assert.Equal("+7", world.Hud.coins!.coinsDisplay.Text);
        Assert.Equal(0f, ButtonLocator.ShownAlpha(world.Hud.coins!.coinsDisplay.SceneObject));
    }

    [Fact]
    public void The_running_arrows_coins_leave_with_the_level_total_when_the_win_panel_comes()
    {
        using var world = new HudWorld(level: 4);
        world.Play();
        world.Host.StepSeconds(0.6f);
        world.Hud.AddScore(7);
        world.Game.Win();
        // The fade is timed from the moment the win panel is active, because that comes some time
        // after Win is called.
        Assert.True(world.Host.StepUntil(() => world.Won.SceneObject.ActiveSelf, 1.5f));
        world.Host.StepSeconds(0.6f);
        Assert.Equal(0f, ButtonLocator.ShownAlpha(world.Hud.coins!.coinsDisplay!.SceneObject));
    }
}
