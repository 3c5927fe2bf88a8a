/*
 * Starts the executable in situations that end it from outside the game's own play: a data folder
 * already locked, no display to open a window on, and a signal from the system. Refusals are
 * expected as exit code 2 with a single error line, a requested quit as code 0. The display and
 * signal tests return early on systems other than Linux, where they count as passed.
 */
using Skewer.Engine.Platform;

namespace Skewer.App.Tests.Shell;

/// <summary>The executable's manners before any game runs: a held data folder, a missing display.</summary>
public sealed class ShellTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_progress_alone()
    {
        // The test process itself holds the lock and plays the part of the first copy. The block
        // has to end before the run below, which uses the same folder.
        using (DataFolderLock.TryTake(temp.Path))
        {
            var refused = SkewerProcess.Run("--headless", "--frames", "1", "--data-dir", temp.Path);

            Assert.Equal(2, refused.Code);
            string line = Assert.Single(refused.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("another copy of the game is running on the data folder " + temp.Path, line, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(temp.Path, "player.dat")));
        }

        // The same command succeeds once the lock is released, so the refusal above came from the
        // lock and not from the options.
        var alone = SkewerProcess.Run("--headless", "--frames", "1", "--data-dir", temp.Path);
        Assert.Equal((0, string.Empty), (alone.Code, alone.Error));
    }

    [Fact]
    public void Without_a_display_the_window_says_it_needs_one_in_one_line()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A null value removes the variable from the child's environment, even where the test run
        // has a display.
        var run = SkewerProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", temp.Path);

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Skewer: the window needs a display, and neither DISPLAY nor WAYLAND_DISPLAY is set; add --headless to play without one", line);
    }

    /// <summary>
    /// The name has no SIG prefix because it serves twice: TERM becomes "-TERM" for kill and
    /// "SIGTERM" in the expected log line.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_quit_asked_for_from_outside_ends_the_game_as_a_quit_does(string signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The frame count is far too high to be reached in time, so the signal has to end the run.
        // The env command replaces itself with dotnet, so this process id is the game's own.
        using var game = SkewerProcess.StartAsFromATerminal("--headless", "--frames", "10000000", "--data-dir", temp.Path);
        try
        {
            // Reading starts before the wait, because a full output pipe would block the game.
            var output = game.StandardOutput.ReadToEndAsync();
            string log = Path.Combine(temp.Path, "game.log");
            var until = DateTime.UtcNow.AddSeconds(60);
            // The signal should arrive during play, so the log is polled until a level has
            // started. After 60 seconds the test goes on regardless, and the checks below decide.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("LEVEL_START", StringComparison.Ordinal)) && DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }

            using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
            Assert.Equal(0, game.ExitCode);
            Assert.StartsWith("ran ", await output, StringComparison.Ordinal);
            Assert.Contains("Asked to quit from outside (SIG" + signal + ")", File.ReadAllText(log), StringComparison.Ordinal);
        }
        finally
        {
            // A game the signal did not end must not outlive the test, nor hold what the test run holds.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    public void Dispose() => temp.Dispose();
}
