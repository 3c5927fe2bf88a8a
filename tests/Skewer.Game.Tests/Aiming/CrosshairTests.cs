/*
 * Drives the crosshair with a scripted finger on an AimingStage and checks the drag, the
 * tutorial's hold on the shot and the delayed start. Input is only read when the host steps, so
 * each press or move is followed by a step before the asserts. Positions are screen pixels with y
 * down.
 */
using System.Numerics;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Aiming;

public sealed class CrosshairTests
{
    [Fact]
    public void A_drag_moves_the_crosshair_by_the_gain_from_where_the_finger_first_touched_and_stops_at_the_screen_edge()
    {
        using var stage = new AimingStage();
        var crosshair = stage.Crosshair;
        crosshair.speedRatio = 2f;
        var input = stage.Host.Input;
        var before = crosshair.Transform.Position;

        input.Press(new Vector2(200f, 400f));
        stage.Host.Step();
        Assert.Equal(before, crosshair.Transform.Position);
        Assert.True(crosshair.IsMoving);

        input.MoveTo(new Vector2(250f, 380f));
        stage.Host.Step();
        // The finger moved by (50, -20); twice that added to the touch point (200, 400) gives
        // (300, 360), wherever the crosshair stood before.
        Assert.Equal(new Vector2(300f, 360f), new Vector2(crosshair.Transform.Position.X, crosshair.Transform.Position.Y));
        var trailOnScreen = crosshair.trail!.Position;
        Assert.True(crosshair.trail.SceneObject.ActiveSelf);

        // 200 + 2 × 200 = 600 lies past the right edge of a 540-pixel screen: the crosshair stays, the trail follows.
        input.MoveTo(new Vector2(400f, 380f));
        stage.Host.Step();
        Assert.Equal(300f, crosshair.Transform.Position.X);
        Assert.NotEqual(trailOnScreen, crosshair.trail.Position);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void On_the_first_two_levels_an_open_tutorial_holds_the_shot_back(int level, bool tutorialOpen, bool shoots)
    {
        using var stage = new AimingStage(level);
        stage.Hud.tutorialOpen = tutorialOpen;
        var target = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        // Sets the level again just before aiming, so the release is judged by the level of this
        // case.
        SaveData.data.currentLevel = level;

        stage.HoldOn(AimingStage.CenterOf(AimingStage.Part(target, "Chest").SceneObject), 0.1f);
        stage.Raycast.lockedDurationThreshold = 10f;
        stage.Release();

        // A shot held back leaves the drag and the raycast running, so the player can go on
        // aiming; a shot that goes out ends both.
        Assert.Equal(!shoots, stage.Crosshair.IsMoving);
        Assert.Equal(!shoots, stage.Raycast.active);
        // Only the level 2 case closes the tutorial through the HUD. At level 1 with no tutorial
        // open the shot goes out without that call.
        Assert.Equal(level >= 2, stage.Hud.Calls.Contains("HideTutorial 1"));
    }

    [Fact]
    public void The_crosshair_takes_input_half_a_second_after_activation_and_a_press_held_since_then_starts_the_drag()
    {
        using var stage = new AimingStage(start: false);
        stage.Magazine.ControledStart();
        stage.Crosshair.DelayActivate();
        // Pressed once and never released: the crosshair has to notice a finger already down when
        // it wakes, as no new press follows.
        stage.Host.Input.Press(new Vector2(270f, 400f));
        stage.Host.StepSeconds(0.4f);
        Assert.False(stage.Crosshair.active);
        Assert.False(stage.Crosshair.IsMoving);

        // Brings the total to 0.6 seconds, past the half-second wait that 0.4 had not reached.
        stage.Host.StepSeconds(0.2f);
        Assert.True(stage.Crosshair.active);
        Assert.True(stage.Crosshair.IsMoving);
    }
}
