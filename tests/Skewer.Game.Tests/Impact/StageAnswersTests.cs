/*
 * Checks when the slow motion of a stage's last kill starts and how it behaves under the pause
 * panel. Both tests activate the stage of a GameStageWorld and then kill through Deaths.Kill. The
 * theory reads the SlowMotions count of HitAnswers, while the second test steps the host and
 * compares the runtime's DeltaTime with the normal frame time, taking anything under 0.6 of a
 * frame as slowed.
 */
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Impact;
using Skewer.Game.Tests.Enemies;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Impact;

/// <summary>The slow motion of a stage's last kill, on the real game scene: which deaths start it and what holds it.</summary>
public sealed class StageAnswersTests
{
    [Theory]
    [InlineData("every enemy of the stage being played", 1)]
    [InlineData("all but one of the stage being played", 0)]
    [InlineData("every enemy of the next stage", 0)]
    [InlineData("every enemy, as the level is lost", 0)]
    public void Only_the_death_that_leaves_the_stage_being_played_without_a_living_enemy_plays_in_slow_motion(string killed, int slowMotions)
    {
        using var world = new GameStageWorld();
        world.Stage.Activate();
        var answers = world.Scene.FindObjectOfType<HitAnswers>()!;
        var stages = world.Game.PlatformManager!.platforms;
        Assert.True(stages.Length >= 2, "the level needs a second stage");

        switch (killed)
        {
            case "every enemy of the stage being played":
                world.Enemies.ForEach(Deaths.Kill);
                break;
            case "all but one of the stage being played":
                world.Enemies.Skip(1).ToList().ForEach(Deaths.Kill);
                break;
            case "every enemy of the next stage":
                // Inactive objects are searched too, so the next stage's enemies are found even if
                // they are not yet switched on.
                stages[1].GetSceneObject().GetComponentsInChildren<Enemy>(includeInactive: true).ForEach(e =>
                {
                    e.active = true;
                    Deaths.Kill(e);
                });
                break;
            default:
                world.Stage.Lost();
                break;
        }

        Assert.Equal(slowMotions, answers.SlowMotions);
    }

    [Fact]
    public void The_last_kills_slow_motion_stands_still_under_the_pause_panel_and_plays_out_after_it()
    {
        using var world = new GameStageWorld();
        world.Stage.Activate();
        world.Scene.FindObjectOfType<UIManager>()!.StartGame();
        world.Host.Step(2);
        var pause = world.Scene.FindObjectOfType<PauseMenu>()!;
        var time = world.Host.Runtime.Time;

        world.Enemies.ForEach(Deaths.Kill);
        world.Host.Step(3);
        Assert.True(time.DeltaTime < 0.6f * Skewer.Engine.Hosting.HeadlessHost.FrameTime, "the last kill did not slow the game");
        pause.Pause();
        Assert.True(pause.IsPaused);
        // Two seconds under the panel is longer than the one second given below for the effect to
        // finish, so an effect that kept running while paused would be over by the resume.
        world.Host.StepSeconds(2f);
        pause.Resume();
        // One step after resuming, so that DeltaTime is that of a running frame.
        world.Host.Step();

        Assert.True(time.DeltaTime < 0.6f * Skewer.Engine.Hosting.HeadlessHost.FrameTime, "the slow motion ran out under the pause panel");
        world.Host.StepSeconds(1f);
        Assert.Equal(Skewer.Engine.Hosting.HeadlessHost.FrameTime, time.DeltaTime, 5);
    }
}
