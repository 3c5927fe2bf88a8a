/*
 * Checks which level events reach the analytics file, in what order and session, and that neither
 * a broken file nor the application key causes harm elsewhere. The World helper builds a level
 * with the FlurryStart component, the tests play it through the HUD and game calls, and
 * AnalyticsFile reads the lines back.
 */
using Skewer.Engine.Platform.Analytics;
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.Tests.Hud;

namespace Skewer.Game.Tests.Services;

/// <summary>The level events as the analytics file holds them, one JSON line each.</summary>
public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Used as search text, so a leak into the log or a file shows up as a plain match.
    /// </summary>
    private const string Key = "K3Y0F20LETTERSDIGITS";

    /// <summary>
    /// The settings go in before the first frame so that they are there when FlurryStart runs.
    /// </summary>
    private static HudWorld World(int level, string? key = null) => new(level, stages: 3,
        extra: scene => scene.Create("FlurryStart").AddComponent<FlurryStart>(),
        beforeFirstFrame: runtime => runtime.Services.Set(new ServiceSettings(null, key)));

    [Fact]
    public void Losing_level_4_and_retrying_logs_start_loss_and_start_again_in_one_session()
    {
        using var world = World(level: 4);
        world.Play();
        world.Game.Lost(world.Game.SceneObject);
        world.Hud.ResetLevel();
        Assert.True(world.StepUntilReloaded(1f));

        // The second start comes from the retry's reload; the test calls Play only once.
        Assert.Equal(["LEVEL_START number=4", "LEVEL_LOST number=4", "LEVEL_START number=4"], AnalyticsFile.Lines(world.Runtime));
        Assert.True(world.Runtime.Log.Contains("LEVEL_START number=4: Delayed"), "logged before the start-up component ran, and kept");
        Assert.True(world.Runtime.Log.Contains("LEVEL_LOST number=4: Recorded"));
        Assert.Equal([AnalyticsSdk.Of(world.Runtime).SessionId!], AnalyticsFile.Sessions(world.Runtime));
    }

    [Fact]
    public void Winning_level_4_logs_its_win_and_the_next_start_is_level_5()
    {
        using var world = World(level: 4);
        world.Play();
        world.Game.Win();
        world.Host.StepSeconds(1.2f);
        world.Hud.NextLevel();
        Assert.True(world.StepUntilReloaded(1f));

        Assert.Equal(["LEVEL_START number=4", "LEVEL_WON number=4", "LEVEL_START number=5"], AnalyticsFile.Lines(world.Runtime));
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_costs_the_player_no_win()
    {
        // A directory standing at the file's path makes every write to it fail from the start of
        // the launch.
        using var world = new HudWorld(level: 4, stages: 3,
            extra: scene => scene.Create("FlurryStart").AddComponent<FlurryStart>(),
            beforeFirstFrame: runtime => Directory.CreateDirectory(AnalyticsSdk.Of(runtime).FilePath));
        world.Play();

        world.Game.Win();

        world.Host.StepSeconds(1.2f);
        Assert.True(world.Game.IsWon);
        Assert.True(world.Runtime.Log.Contains("Analytics LEVEL_WON number=4: Delayed"));
        // The win is still saved: level 4 won puts the player on level 5, though its event was
        // only reported as delayed.
        Assert.Equal(5, SaveFile.Read(SaveData.savePath).currentLevel);
    }

    [Fact]
    public void The_application_key_reaches_the_sdk_and_nothing_else()
    {
        using var world = World(level: 0, key: Key);
        world.Play();

        Assert.True(AnalyticsSdk.Of(world.Runtime).HasApplicationKey);
        // The log may say that a key is set, but must not hold the key itself.
        Assert.True(world.Runtime.Log.Contains("application key set"));
        Assert.DoesNotContain(world.Runtime.Log.Entries, e => e.Message.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Key, new ServiceSettings(null, Key).ToString(), StringComparison.Ordinal);
        Assert.All(Directory.GetFiles(world.Runtime.DataFolder), f => Assert.DoesNotContain(Key, File.ReadAllText(f), StringComparison.Ordinal));
    }
}
