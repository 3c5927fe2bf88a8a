using System.Diagnostics;
using System.Text.Json;

namespace Skewer.App.Tests.Window;

/// <summary>The game in a real window, played with the display's own input: clicks and key taps shorter than a frame arrive.</summary>
public sealed class RealInputTests : IDisposable
{
    // Where the main menu's PLAY and the pause corner button sit in the default 540 x 960 window.
    private static readonly string[] Play = ["270", "700"];
    private static readonly string[] PauseCorner = ["45", "46"];

    // The middle of the game area, clear of the menu's buttons, and a place above it.
    private static readonly string[] Middle = ["270", "468"];
    private static readonly string[] AboveMiddle = ["270", "400"];

    // A new scene opens behind a curtain that takes 30 frames to lift (a recorded run steps 1/60 s a frame);
    // PLAY takes no press before.
    private const int CurtainFrames = 40;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder temp = new();

    private string Recording => Path.Combine(temp.Path, "run.replay");

    [WindowFact]
    public void A_click_with_its_press_and_release_together_starts_the_game_and_a_tapped_key_pauses_it()
    {
        using var display = VirtualDisplay.Start();
        using var game = StartGame(display);
        try
        {
            Assert.True(FirstFrameDrawn(game), "the window showed no frame");
            string window = GameWindow(display);
            Assert.Equal(0, PauseLines());

            // xdotool's click sends the press and the release at once: the game reads both in one go. Each click
            // must reach the game as a press and, the frame after, a release; one that came while the curtain
            // was still up is made again.
            int pressFrame = 0;
            for (int clicks = 0; pressFrame <= CurtainFrames; clicks++)
            {
                Assert.True(clicks < 20, "the curtain never lifted");
                display.Xdotool(["mousemove", "--window", window, .. Play, "click", "1"]);
                Assert.True(Eventually(() => Changes().Count == 2 * (clicks + 1)), $"click {clicks + 1} on PLAY did not reach the game: {Describe(Changes())}");
                var (down, up) = (Changes()[2 * clicks], Changes()[(2 * clicks) + 1]);
                Assert.Equal((true, false, down.Frame + 1), (down.Down, up.Down, up.Frame));
                pressFrame = down.Frame;
            }

            // The pause corner is there only once the game has started; a click there before does nothing.
            Assert.True(
                Eventually(() =>
                {
                    display.Xdotool(["mousemove", "--window", window, .. PauseCorner, "click", "1"]);
                    return PauseLines() == 1;
                }),
                $"PLAY, pressed at frame {pressFrame}, did not start the game: the pause corner never paused it");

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

    [WindowFact]
    public void A_finger_lifted_outside_the_window_ends_the_drag()
    {
        using var display = VirtualDisplay.Start();
        using var game = StartGame(display);
        try
        {
            Assert.True(FirstFrameDrawn(game), "the window showed no frame");
            string window = GameWindow(display);

            // From the middle of the menu out past the window's left edge, the lift out there; a drag that began
            // while the curtain was still up is made again.
            string[] outwards = [.. Enumerable.Range(0, 20).SelectMany(_ => new[] { "mousemove_relative", "--", "-15", "0", "sleep", "0.03" })];
            for (int drags = 0; ; drags++)
            {
                Assert.True(drags < 20, "the curtain never lifted");
                int seen = Changes().Count;
                display.Xdotool(["mousemove", "--window", window, .. Middle, "mousedown", "1", .. outwards, "mouseup", "1"]);
                Assert.True(Eventually(() => Changes().Count == seen + 2), $"the lift outside the window did not reach the game: {Describe(Changes())}");
                if (Changes()[seen].Frame > CurtainFrames)
                {
                    break;
                }
            }

            // Back over the game with no button held, the game holds none.
            display.Xdotool(["mousemove", "--window", window, .. AboveMiddle]);
            Assert.True(Eventually(() => LastFrame() is { X: 270f, Y: 400f }), "the pointer's way back did not reach the game");
            Assert.False(LastFrame()!.Value.Held, "the game still holds the button the finger lifted outside the window");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    public void Dispose() => temp.Dispose();

    private Process StartGame(VirtualDisplay display)
    {
        var game = SkewerProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(temp.Path, "data"), "--seed", "1", "--frames", "36000", "--record", Recording);
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    private static string GameWindow(VirtualDisplay display) =>
        display.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Skewer$").Split('\n')[0];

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

            Thread.Sleep(250);
        }

        return false;
    }

    private static string Describe(List<(int Frame, bool Down)> changes) =>
        changes.Count == 0 ? "it read no press at all" : "it read " + string.Join(", ", changes.Select(c => $"{(c.Down ? "down" : "up")} at frame {c.Frame}"));

    /// <summary>The presses and releases the game read, oldest first, as the run's recording has them.</summary>
    private List<(int Frame, bool Down)> Changes()
    {
        var changes = new List<(int Frame, bool Down)>();
        foreach (var frame in RecordedFrames())
        {
            if (frame.Down)
            {
                changes.Add((frame.Number, true));
            }

            if (frame.Up)
            {
                changes.Add((frame.Number, false));
            }
        }

        return changes;
    }

    private RecordedFrame? LastFrame() => RecordedFrames().LastOrDefault() is { Number: > 0 } last ? last : null;

    /// <summary>The frames the run's recording holds so far (it writes a frame when the input changed).</summary>
    private List<RecordedFrame> RecordedFrames()
    {
        var frames = new List<RecordedFrame>();
        if (!File.Exists(Recording))
        {
            return frames;
        }

        foreach (string line in ReadShared(Recording).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                using var json = JsonDocument.Parse(line);
                var frame = json.RootElement;
                if (frame.TryGetProperty("f", out var number) && frame.TryGetProperty("down", out var down) && frame.TryGetProperty("up", out var up))
                {
                    frames.Add(new RecordedFrame(
                        number.GetInt32(), frame.GetProperty("held").GetBoolean(), down.GetBoolean(), up.GetBoolean(),
                        frame.GetProperty("x").GetSingle(), frame.GetProperty("y").GetSingle()));
                }
            }
            catch (JsonException)
            {
                // The line the game is writing this moment.
            }
        }

        return frames;
    }

    private int PauseLines()
    {
        string log = Path.Combine(temp.Path, "data", "game.log");
        return File.Exists(log) ? ReadShared(log).Split('\n').Count(line => line.Contains("Pause: the game is paused.", StringComparison.Ordinal)) : 0;
    }

    private readonly record struct RecordedFrame(int Number, bool Held, bool Down, bool Up, float X, float Y);

    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }
}
