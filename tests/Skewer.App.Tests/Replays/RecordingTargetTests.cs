/*
 * Checks which recording paths are turned down, at two depths. The theories call
 * RecordingTarget.Problem directly with paths under a temporary folder: null lets the path
 * through, and other results are the refusal's text. The last test starts the executable and
 * judges it by exit code, error line and the bytes of the save.
 */
using Skewer.App.Replays;

namespace Skewer.App.Tests.Replays;

/// <summary>`--record` never writes over a file the game keeps: aimed at one, the launch stops in one line before anything is opened.</summary>
public sealed class RecordingTargetTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public static TheoryData<string, string> Targets => new()
    {
        // Where --record points, and words of the refusal.
        { "data/player.dat", "is in the data folder" },
        { "data/settings.json", "is in the data folder" },
        { "data/new.replay", "is in the data folder" },
        { "data/Screenshots/run.replay", "is in the data folder" },
        { "link-to-data/player.dat", "is in the data folder" },
        { "data/../data/player.dat", "is in the data folder" },
        { "shot.png", "--record and --screenshot both name" },
        { "frames/run.replay", "is in the --capture folder" },
        { "data", "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_recording_aimed_at_what_the_game_keeps_is_refused(string target, string reason)
    {
        // Only the folder and the link exist on disk. The "data" row needs a real folder, and the
        // link row needs a link to follow; the other targets are never created, so a path is
        // refused before there is a file.
        Directory.CreateDirectory(temp["data"]);
        File.CreateSymbolicLink(temp["link-to-data"], temp["data"]);
        // Both options are set for every row, but only two rows meet them: shot.png is the
        // screenshot itself, and frames/run.replay lies under the capture folder.
        var options = new CommandLine { Screenshot = temp["shot.png"], Capture = temp["frames"] };

        string? problem = RecordingTarget.Problem(temp[target], temp["data"], options);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("run.replay")]
    [InlineData("data-and-more/run.replay")]
    [InlineData("elsewhere/data/player.dat")]
    public void A_recording_beside_the_data_folder_is_let_through(string target)
    {
        // "data-and-more" begins with the same letters as "data" but is its sibling, so comparing
        // paths as bare text prefixes would fail here.
        Assert.Null(RecordingTarget.Problem(temp[target], temp["data"], new CommandLine()));
    }

    [Fact]
    public void Recording_over_the_save_stops_the_launch_and_leaves_the_progress_as_it_was()
    {
        // A bot run first makes a real save, so there are bytes to compare afterwards.
        Assert.Equal(0, SkewerProcess.Run("--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", temp["data"]).Code);
        byte[] progress = File.ReadAllBytes(temp["data/player.dat"]);

        var run = SkewerProcess.Run("--headless", "--frames", "5", "--data-dir", temp["data"], "--record", temp["data/player.dat"]);

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is in the data folder", line, StringComparison.Ordinal);
        Assert.Equal(progress, File.ReadAllBytes(temp["data/player.dat"]));
    }

    public void Dispose() => temp.Dispose();
}
