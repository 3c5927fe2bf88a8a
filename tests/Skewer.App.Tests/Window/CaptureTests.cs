/*
 * Compares saved pictures from two windowed runs on a virtual display: the bot playing live, and a
 * replay of the same run recorded headless. Matching pictures show that neither the window nor the
 * replay changes what is drawn on a given frame.
 */
namespace Skewer.App.Tests.Window;

/// <summary>Frames out of the window: a bot run and a replay of it step at 1/60 s, so they save the same pictures.</summary>
public sealed class CaptureTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [WindowFact]
    public void The_bot_in_a_window_and_a_replay_of_its_headless_run_capture_the_same_frames()
    {
        using var display = VirtualDisplay.Start();
        // WAYLAND_DISPLAY is removed so that the virtual display is the only one offered to the
        // window.
        var onDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        string[] run = ["--autoplay", "--seed", "4", "--frames", "100"];

        var played = SkewerProcess.Run(onDisplay, [.. run, "--data-dir", temp["played"], "--capture", temp["played-frames"], "--capture-every", "45"]);
        var recorded = SkewerProcess.Run([.. run, "--headless", "--data-dir", temp["recorded"], "--record", temp["run.replay"]]);
        var replayed = SkewerProcess.Run(onDisplay, "--replay", temp["run.replay"], "--data-dir", temp["replayed"], "--capture", temp["replayed-frames"], "--capture-every", "45");

        Assert.Equal((0, 0, 0), (played.Code, recorded.Code, replayed.Code));
        // Of the 100 frames, numbered 0 to 99, every 45th is kept, which gives 0, 45 and 90, and
        // the last one, 99, is kept as well.
        string[] kept = ["frame-000000.png", "frame-000045.png", "frame-000090.png", "frame-000099.png"];
        Assert.Equal(kept, Frames("played-frames"));
        Assert.Equal(kept, Frames("replayed-frames"));
        foreach (string frame in kept)
        {
            Assert.True(
                File.ReadAllBytes(Path.Combine(temp["played-frames"], frame)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(temp["replayed-frames"], frame))),
                $"{frame} of the replay differs from the bot's own run");
        }
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// GetFiles promises no order, so the names are sorted; their zero padding makes ordinal order
    /// the frame order.
    /// </summary>
    private string[] Frames(string folder) =>
        [.. Directory.GetFiles(temp[folder]).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
