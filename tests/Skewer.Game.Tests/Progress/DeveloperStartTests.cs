/*
 * Launches with a developer start level of 7, then reloads the scene to check that the start level
 * is not applied a second time.
 */
using Skewer.Game.Devtools;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

public sealed class DeveloperStartTests
{
    [Fact]
    public void The_start_level_is_set_once_on_the_loaded_record_and_a_reload_keeps_the_progress_made_since()
    {
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = 1, coins = 40 });

        world.Launch(prepare: runtime => DeveloperStart.Apply(runtime, 7));
        world.Host.Step();
        Assert.Equal((7, 40), (SaveData.data.currentLevel, SaveData.data.coins));

        // Moves on from 7, so a second application during the reload would show as 7 instead of 8.
        SaveData.data.currentLevel = 8;
        world.Host.Runtime.ReloadScene();
        world.Host.Step(2);

        Assert.Equal(8, SaveData.data.currentLevel);
    }
}
