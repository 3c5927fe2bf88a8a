/*
 * Follows a lost or finished level through the curtain to the reloaded scene. ResetLevel,
 * ContinueLevel and NextLevel each bring the curtain in, and the scene loads again behind it.
 * Objects have to be read again through HudWorld after a reload, while SaveData carries the record
 * across.
 */
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class LevelEndingTests
{
    /// <summary>Loses the level on a stage by the flow's own loss, as an enemy reaching the wall does.</summary>
    private static void LoseOnStage(HudWorld world, int stage)
    {
        // The stage is set before the loss because continuing resumes at it. A stage without
        // enemies passes the game's own object as the cause.
        world.Game.PlatformManager!.currentIndex = stage;
        world.Game.Lost(world.Flow.EnemiesOf(stage).Count > 0 ? world.Flow.EnemiesOf(stage)[0].SceneObject : world.Game.SceneObject);
    }

    /// <summary>
    /// The first call wins. After a loss on stage 2, "continue reset" resumes at 2 because the
    /// later reset is ignored, and "reset continue" starts at 0.
    /// </summary>
    [Theory]
    [InlineData("reset", 0)]
    [InlineData("continue", 2)]
    [InlineData("continue reset", 2)]
    [InlineData("reset continue", 0)]
    public void A_lost_level_reloads_at_the_stage_its_first_ending_chose_and_counts_coins_from_nothing(string endings, int resumedStage)
    {
        using var world = new HudWorld(level: 2, stages: 4);
        world.Play();
        world.Hud.AddScore(7);
        world.Hud.AddToWonCurrentArrow(false);
        LoseOnStage(world, 2);
        foreach (var ending in endings.Split(' '))
        {
            if (ending == "reset")
            {
                world.Hud.ResetLevel();
            }
            else
            {
                world.Hud.ContinueLevel();
            }
        }

        Assert.True(world.StepUntilReloaded(1f));
        // The first load and one reload make two, so the second ending has not caused a load of
        // its own.
        Assert.Equal(2, world.Runtime.SceneLoads);
        Assert.Equal(resumedStage, world.Game.PlatformManager!.currentIndex);
        Assert.Equal(0, world.Hud.TotalCoinsThisLevel);
        // The seven coins of the lost level are not banked, and the level number in the record
        // stays as it was.
        Assert.Equal(0, SaveData.data.coins);
        Assert.Equal(2, SaveData.data.currentLevel);

        // Straight back into play: no second press on the main menu's play.
        Assert.True(world.Host.StepUntil(() => world.Hud.IsStarted, 0.2f), "the level waited at the main menu");
        Assert.False(world.Spot(HudButtonNames.Play).Visible);
    }

    [Fact]
    public void The_curtain_comes_in_over_half_a_second_and_takes_presses_before_the_reload()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        world.Hud.NextLevel();
        world.Host.StepSeconds(0.25f);
        // Half way through the curtain is partly in; the wide range leaves room for easing and
        // frame steps. The scene must not have loaded again yet.
        Assert.InRange(world.Hud.levelEnd!.curtain!.transitionImage!.Alpha, 0.2f, 0.9f);
        Assert.Equal(1, world.Runtime.SceneLoads);
        Assert.True(world.StepUntilReloaded(0.5f));
        // The new scene opens with its curtain still nearly opaque, so the load is not seen, and
        // then fades it out.
        Assert.True(world.Hud.levelEnd!.curtain!.transitionImage!.Alpha > 0.9f);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(0f, world.Hud.levelEnd!.curtain!.transitionImage.Alpha);
    }

    [Fact]
    public void The_lose_panel_ways_on_are_pressed_by_the_finger()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        LoseOnStage(world, 0);
        world.TapWhenPressable(HudButtonNames.LoseContinue, 2f);
        Assert.True(world.StepUntilReloaded(1f));
        Assert.Equal(0, world.Game.PlatformManager!.currentIndex);
    }
}
