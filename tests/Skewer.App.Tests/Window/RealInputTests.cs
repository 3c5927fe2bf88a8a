using System.Diagnostics;

namespace Skewer.App.Tests.Window;

/// <summary>The game in a real window, played with the display's own input: clicks and key taps shorter than a frame arrive.</summary>
public sealed class RealInputTests : IDisposable
{
    // Where the main menu's PLAY and the pause corner button sit in the default 540 x 960 window.
    private static readonly string[] Play = ["270", "700"];
    private static readonly string[] PauseCorner = ["45", "46"];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder temp = new();

    [WindowFact]
    public void A_click_with_its_press_and_release_together_starts_the_game_and_a_tapped_key_pauses_it()
    {
        using var display = VirtualDisplay.Start();
        using var game = SkewerProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", temp.Path, "--seed", "1", "--frames", "7200");
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(FirstFrameDrawn(game), "the window showed no frame");
            string window = display.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Skewer$").Split('\n')[0];
            Assert.Equal(0, PauseLines());

            // A new scene opens behind a curtain that takes half a second of game time to lift; PLAY takes no press before.
            Thread.Sleep(3000);

            // xdotool's click sends the press and the release at once: the game reads both in one go.
            display.Xdotool(["mousemove", "--window", window, .. Play, "click", "1"]);

            // The pause corner is there only once the game has started; a click there before does nothing.
            Assert.True(
                Eventually(() =>
                {
                    display.Xdotool(["mousemove", "--window", window, .. PauseCorner, "click", "1"]);
                    return PauseLines() == 1;
                }),
                "a click on PLAY did not start the game: the pause corner never paused it");

            display.Xdotool("key", "p");
            Thread.Sleep(1000);
            display.Xdotool("key", "p");
            Assert.True(Eventually(() => PauseLines() == 2), "two taps of P did not resume and pause the game again");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    public void Dispose() => temp.Dispose();

    /// <summary>A counted window run says when its first frame is on the screen.</summary>
    private static bool FirstFrameDrawn(Process game)
    {
        var seen = Task.Run(() =>
        {
            for (string? line = game.StandardOutput.ReadLine(); line is not null; line = game.StandardOutput.ReadLine())
            {
                if (line.StartsWith("first frame drawn", StringComparison.Ordinal))
                {
                    _ = game.StandardOutput.ReadToEndAsync();
                    return true;
                }
            }

            return false;
        });
        return seen.Wait(Patience) && seen.Result;
    }

    private static bool Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(500);
        }

        return false;
    }

    private int PauseLines()
    {
        string log = Path.Combine(temp.Path, "game.log");
        if (!File.Exists(log))
        {
            return 0;
        }

        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split('\n').Count(line => line.Contains("Pause: the game is paused.", StringComparison.Ordinal));
    }
}
