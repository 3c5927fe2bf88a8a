using System.Numerics;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Aiming;

/// <summary>How a drag ends: by a release the crosshair sees, or by one it misses while it is switched off.</summary>
public sealed class DragEndTests
{
    [Fact]
    public void A_release_while_aiming_is_off_ends_the_drag_without_a_shot_and_hands_the_locked_parts_back()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        var head = AimingStage.Part(enemy, "Head");
        stage.HoldOn(AimingStage.CenterOf(head.SceneObject), 0.4f);
        Assert.True(head.locked);

        // The stage is cleared under the held finger: aiming goes off for the travel, and the finger lifts.
        stage.Crosshair.active = false;
        stage.Release();
        // One step gives the scripts a frame with the finger up and aiming off; the state below is
        // read after it.
        stage.Host.Step();

        Assert.False(stage.Crosshair.IsMoving);
        Assert.False(stage.Raycast.active);
        Assert.Empty(stage.Raycast.Targets);
        Assert.False(head.locked);
        Assert.Null(enemy.currentLocked);
        // A shot would leave two arrows, because the row refills only when one is left, so three
        // means that nothing was launched.
        Assert.Equal(3, stage.Magazine.Arrows.Count);

        // At the next stage nothing locks under a crosshair no finger holds, and the next touch starts afresh.
        stage.Crosshair.active = true;
        // The same 0.4 seconds locked the head above, so time alone must not lock a part without a
        // finger down.
        stage.Host.StepSeconds(0.4f);
        Assert.False(head.locked);
        // This point is high above the enemy, so the fresh drag collects nothing and its release
        // has no target to fire at.
        stage.HoldOn(new Vector3(0f, 20f, 40f), 0.1f);
        stage.Release();
        Assert.Equal(3, stage.Magazine.Arrows.Count);
    }

    [Fact]
    public void A_finger_still_down_when_aiming_comes_back_keeps_its_drag()
    {
        using var stage = new AimingStage();
        stage.HoldOn(new Vector3(0f, 20f, 40f), 0.1f);
        stage.Crosshair.active = false;
        // The finger is not lifted during this half second, so switching aiming off must not count
        // as the end of the drag.
        stage.Host.StepSeconds(0.5f);
        stage.Crosshair.active = true;
        stage.Host.Step();

        Assert.True(stage.Crosshair.IsMoving);
    }

    [Fact]
    public void The_trail_marker_hides_when_the_drag_ends()
    {
        using var stage = new AimingStage();
        var marker = stage.Crosshair.trail!.SceneObject;
        stage.Host.Input.Press(new Vector2(100f, 200f));
        stage.Host.Step();
        stage.Host.Input.MoveTo(new Vector2(140f, 260f));
        stage.Host.Step(2);
        Assert.True(marker.ActiveSelf);

        stage.Release();

        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_reticle_and_the_lock_count_go_when_aiming_ends_even_under_a_held_finger()
    {
        using var stage = new AimingStage();
        var enemy = stage.AddEnemy(new Vector3(0f, 0f, 15f));
        stage.HoldOn(AimingStage.CenterOf(AimingStage.Part(enemy, "Head").SceneObject), 0.4f);
        var overlay = stage.Scene.GetSystem<CrosshairOverlay>();
        var during = new CountingPainter();
        overlay.DrawOverlay(during);
        // One locked head is drawn as the text "1", which proves that the overlay was drawing
        // before aiming went off.
        Assert.Contains("1", during.Texts);

        // The level is won under the finger: aiming goes off and the end panel comes up.
        stage.Crosshair.active = false;
        // A new painter starts from zero, so anything it records comes from the draw after aiming
        // ended.
        var after = new CountingPainter();
        overlay.DrawOverlay(after);

        Assert.Empty(after.Texts);
        Assert.Equal(0, after.Fills);
    }
}
