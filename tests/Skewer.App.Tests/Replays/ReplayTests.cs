/*
 * Covers the life of a replay file: recorded by one process, played back by another, and read
 * directly with Replay.Read. The round-trip tests compare the level lines both processes print,
 * picked out by LevelLines, and give each run its own data folder where old progress would
 * interfere. The refusal tests cover malformed files, a recording path that can't be written, and
 * options that don't go with --replay.
 */
using Skewer.App.Replays;

namespace Skewer.App.Tests.Replays;

/// <summary>A recorded run is a file a developer can run: played back, it ends in the same state.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_recorded_bot_run_of_two_levels_replays_to_the_same_record_and_the_same_level_lines()
    {
        Directory.CreateDirectory(temp.Path);
        var recorded = SkewerProcess.Run(
            "--headless", "--autoplay", "--levels", "2", "--seed", "5", "--data-dir", temp["played"], "--record", temp["run.replay"]);
        Assert.Equal(0, recorded.Code);

        // The seed, the level count and the autoplay are not repeated here; the replay has to take
        // them from the file.
        var replayed = SkewerProcess.Run("--replay", temp["run.replay"], "--data-dir", temp["replayed"]);

        Assert.Equal((0, string.Empty), (replayed.Code, replayed.Error));
        Assert.Equal(LevelLines(recorded.Output), LevelLines(replayed.Output));
        // Two levels give two JSON lines, and the "levels " line makes three. The count also keeps
        // the comparison above from passing on two empty lists.
        Assert.Equal(3, LevelLines(replayed.Output).Length);

        // The file names the build it came from, so a replay on another build can say it may differ.
        Assert.Equal(Skewer.Engine.Platform.GameVersion.Full, Replay.Read(temp["run.replay"]).Version);
        // The level lines could agree while the saved state differs, so the two saves are compared
        // byte for byte.
        Assert.Equal(
            System.IO.File.ReadAllBytes(temp["played/player.dat"]),
            System.IO.File.ReadAllBytes(temp["replayed/player.dat"]));
    }

    [Fact]
    public void A_replay_starts_from_the_progress_the_run_started_from_and_never_over_a_players_own()
    {
        Directory.CreateDirectory(temp.Path);
        // This run leaves progress in "played", so the recorded run that follows starts at level 1
        // instead of level 0.
        Assert.Equal(0, SkewerProcess.Run("--headless", "--autoplay", "--levels", "1", "--seed", "2", "--data-dir", temp["played"]).Code);
        var recorded = SkewerProcess.Run(
            "--headless", "--autoplay", "--levels", "1", "--seed", "2", "--data-dir", temp["played"], "--record", temp["second.replay"]);

        // "fresh" holds no progress, so a replay that starts at level 1 can only have got it from
        // the recording.
        var replayed = SkewerProcess.Run("--replay", temp["second.replay"], "--data-dir", temp["fresh"]);
        // "played" now holds a save, which is what makes this replay stop with code 2.
        var overProgress = SkewerProcess.Run("--replay", temp["second.replay"], "--data-dir", temp["played"]);

        // Proves the recorded run did pick up the earlier progress; if it had started at level 0,
        // matching lines would say nothing about carrying progress over.
        Assert.StartsWith("{\"level\":1,", recorded.Output, StringComparison.Ordinal);
        Assert.Equal(LevelLines(recorded.Output), LevelLines(replayed.Output));
        Assert.Equal(2, overProgress.Code);
        Assert.Contains("the replay needs a data folder without progress or settings", overProgress.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "line 0 is not a replay line: the file is empty")]
    [InlineData("{\"level\":0}", "line 1 is not a replay line: this is not a replay of format 1")]
    [InlineData("not json", "line 1 is not a replay line")]
    [InlineData(Header + "\n{\"f\":1,\"held\":true}", "line 2 is not a replay line")]
    [InlineData(Header + "\n" + Frame + "\"Banana\"" + FrameEnd, "line 2 is not a replay line: 'Banana' is not a key")]
    [InlineData("{\"replay\":1,\"version\":\"0\",\"seed\":1,\"args\":[]}", "line 1 is not a replay line: it has no \"files\"")]
    [InlineData(Header + "\n{\"f\":1}", "line 2 is not a replay line: it has no \"held\"")]
    public void A_file_that_is_not_a_replay_is_refused_naming_the_line(string text, string reason)
    {
        Directory.CreateDirectory(temp.Path);
        System.IO.File.WriteAllText(temp["bad.replay"], text);

        var error = Assert.Throws<ReplayFileException>(() => Replay.Read(temp["bad.replay"]));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_in_one_line()
    {
        // A folder is made under the recording's own name, so opening that path as a file to write
        // fails.
        Directory.CreateDirectory(temp["taken.replay"]);

        var run = SkewerProcess.Run("--headless", "--frames", "5", "--record", temp["taken.replay"], "--data-dir", temp["data"]);

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Skewer: --record cannot write " + temp["taken.replay"], line, StringComparison.Ordinal);
    }

    [Fact]
    public void Replay_takes_no_other_options_than_a_data_folder_and_a_capture()
    {
        // Only the parser runs here, no process is started. A null Error means the options were
        // accepted together.
        Assert.Equal(
            "--replay takes the run's options from its file; only --data-dir and --capture go with it",
            CommandLine.Parse(["--replay", "a.replay", "--seed", "3"]).Error);
        Assert.Null(CommandLine.Parse(["--replay", "a.replay", "--data-dir", "d"]).Error);
        Assert.Null(CommandLine.Parse(["--replay", "a.replay", "--capture", "frames", "--capture-every", "6"]).Error);
    }

    /// <summary>
    /// A complete first line with no arguments and no files. It is a constant, as are the two
    /// below, because attribute arguments must be constants.
    /// </summary>
    private const string Header = "{\"replay\":1,\"version\":\"0\",\"seed\":1,\"args\":[],\"files\":{}}";

    /// <summary>
    /// Stops inside the opened keysDown list, and FrameEnd closes it. With "Banana" between them
    /// the line reads "keysDown":["Banana"],"keysHeld":[], valid JSON whose only fault is the key's
    /// name.
    /// </summary>
    private const string Frame = "{\"f\":1,\"held\":false,\"down\":false,\"up\":false,\"x\":0,\"y\":0,\"focus\":true,\"keysDown\":[";

    private const string FrameEnd = "],\"keysHeld\":[],\"w\":540,\"h\":960}";

    /// <summary>
    /// Keeps the per-level JSON lines and the "levels " line and drops other output. Trimming also
    /// removes the carriage return that Windows line ends leave after the split.
    /// </summary>
    private static string[] LevelLines(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith("{\"level\"", StringComparison.Ordinal) || line.StartsWith("levels ", StringComparison.Ordinal))
            .ToArray();

    public void Dispose() => temp.Dispose();
}
