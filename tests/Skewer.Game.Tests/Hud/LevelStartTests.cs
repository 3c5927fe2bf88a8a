/*
 * Covers the way from the main menu into a level: pressing play, freezing the enemies on the
 * tutorial levels, closing the tutorial and opening the store. HudWorld supplies the scene, its
 * scripted finger presses the buttons, and LevelStartProbe counts the start calls. Many checks
 * depend on how far a fade or slide has run, so the seconds stepped before them matter.
 */
using Skewer.Game.Enemies;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class LevelStartTests
{
    [Fact]
    public void Play_starts_the_level_once_however_often_it_is_pressed_during_the_menus_fade()
    {
        using var world = new HudWorld(level: 2);
        // The button takes no press on the first frame, which is why the test waits before it
        // taps.
        Assert.False(world.Spot(HudButtonNames.Play).Pressable);
        world.TapWhenPressable(HudButtonNames.Play);
        world.Host.Step(3);
        // The button still accepts presses during the fade, so the second tap does arrive; the
        // counts of one below are not owed to a button that refused it.
        Assert.True(world.Spot(HudButtonNames.Play).Pressable);
        world.Tap(HudButtonNames.Play);
        world.Host.StepSeconds(1f);

        Assert.Equal(1, world.Probe.ArrowRows);
        Assert.Equal(1, world.Probe.CrosshairStarts);
        Assert.All(world.Flow.EnemiesOf(0), e => Assert.True(e.active));
        Assert.False(world.Hud.menu!.mainMenu!.SceneObject.ActiveSelf);
        Assert.Equal(1f, world.Hud.menu!.inGameUI!.Alpha);
        Assert.Equal(1f, world.Hud.coins!.liveReward!.Alpha);
        Assert.Equal(0f, world.Hud.menu!.ownedCoins!.Alpha);
        Assert.True(world.Hud.tutorial!.isTutorialOpen);
        Assert.False(world.Spot(HudButtonNames.Play).Visible);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(11, false)]
    public void The_first_two_levels_hold_their_enemies_until_the_tutorial_is_done(int level, bool frozen)
    {
        using var world = new HudWorld(level);
        // The movers are added before play is pressed, so that the level start finds them and
        // either sets them going or holds them. Levels 0 and 1 hold them, and level 2 is the first
        // that does not.
        var moves = world.Flow.EnemiesOf(0).Select(e => e.SceneObject.AddComponent<EnemyMove>()).ToList();
        world.Play();
        Assert.All(moves, m => Assert.Equal(!frozen, m.active));
    }

    [Fact]
    public void Hiding_the_tutorial_closes_it_at_once_and_fades_its_panel_after_the_wait()
    {
        using var world = new HudWorld(level: 0);
        world.Play();
        var panel = world.Hud.tutorial!.tutorialPanel!.GetComponent<Engine.UI.PanelGroup>()!;
        world.Host.StepSeconds(0.5f);
        Assert.Equal(1f, panel.Alpha, 3);
        world.Hud.HideTutorial(1f);
        // Two timelines are checked: the open flag drops in the call itself, while the panel is
        // still opaque 0.9 s into the one-second wait and gone by 1.6 s.
        Assert.False(world.Hud.tutorial!.isTutorialOpen);
        world.Host.StepSeconds(0.9f);
        Assert.Equal(1f, panel.Alpha, 3);
        world.Host.StepSeconds(0.7f);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void Hiding_a_tutorial_whose_panel_is_switched_off_still_lets_the_player_shoot()
    {
        using var world = new HudWorld(level: 0);
        // With its panel off there is nothing to fade, yet the open flag must still be set by play
        // and cleared by HideTutorial, since it does not depend on the panel.
        world.Hud.tutorial!.tutorialPanel!.SetActive(false);
        world.Play();
        Assert.True(world.Hud.tutorial!.isTutorialOpen);
        world.Hud.HideTutorial(1f);
        Assert.False(world.Hud.tutorial!.isTutorialOpen);
    }

    [Fact]
    public void The_store_slides_in_and_out_and_its_close_button_drifts_with_each_press()
    {
        using var world = new HudWorld(level: 0);
        var close = world.Hud.storeSheet!.closeStoreButton!.Transform;
        float start = close.LocalPosition.Y;
        world.TapWhenPressable(HudButtonNames.OpenStore);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(-100f, world.Hud.storeSheet!.store!.Transform.LocalPosition.Y, 2);
        // Each press moves the button by 100 from where it stands, not to a fixed place: opening
        // takes it to start - 100 and closing brings it back to start.
        Assert.Equal(start - 100f, close.LocalPosition.Y, 2);
        Assert.False(world.Spot(HudButtonNames.OpenStore).Pressable);

        // The menu's name gives way to the store's preview card, and comes back when the store goes.
        Assert.Equal(0f, world.Hud.storeSheet!.menuHeading!.Alpha);

        world.TapWhenPressable(HudButtonNames.CloseStore);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(-1000f, world.Hud.storeSheet!.store.Transform.LocalPosition.Y, 2);
        Assert.Equal(1f, world.Hud.storeSheet!.menuHeading.Alpha);
        Assert.Equal(start, close.LocalPosition.Y, 2);
        // This close comes with the store already shut. The sheet has nowhere to go, but the
        // button still moves and ends at start + 100.
        world.Hud.CloseStore();
        world.Host.StepSeconds(0.6f);
        Assert.Equal(start + 100f, close.LocalPosition.Y, 2);
        Assert.True(world.Spot(HudButtonNames.OpenStore).Pressable);
    }

    [Fact]
    public void Once_play_is_pressed_the_menu_s_other_buttons_take_no_press_while_it_fades()
    {
        using var world = new HudWorld(level: 3);
        world.TapWhenPressable(HudButtonNames.Play);
        world.Host.StepSeconds(0.15f);

        Assert.False(world.Spot(HudButtonNames.OpenStore).Pressable);
        Assert.False(world.Spot(HudButtonNames.Settings).Pressable);
        // The tap goes straight to the button's place without waiting for it to be pressable,
        // since the point is that the press is refused. The store must then still be at its closed
        // height of -1000.
        world.Host.Input.Tap(world.Spot(HudButtonNames.OpenStore).Position);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(-1000f, world.Hud.storeSheet!.store!.Transform.LocalPosition.Y, 2);
    }
}
