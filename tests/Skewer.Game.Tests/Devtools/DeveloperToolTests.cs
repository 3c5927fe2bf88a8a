/*
 * Drives the screenshot helpers and the B and N velocity keys on a headless host, mostly by
 * pressing a key, running frames and reading the log, the files or the body's velocity. With no
 * ICameraCapture registered, the tools must report that nothing is drawn; tests that need a
 * picture register a RecordingCapture first and read back its calls. Most tests share the host in
 * the field, while those that compare dev mode on and off open their own.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Devtools;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The screenshot tools never overwrite, stay in the data folder and fail softly; B and N act once a press.</summary>
public sealed class DeveloperToolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own host and log, and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.OnTemporaryFolder(seed: 7, devMode: true);

    private Runtime Runtime => host.Runtime;

    [Fact]
    public void A_taken_name_gets_a_number_and_a_name_never_leaves_the_screenshot_folder()
    {
        string first = ScreenshotFiles.FreePath(Runtime, "SS-2026.01.02.09.05.07.png")!;
        string folder = Path.Combine(Runtime.DataFolder, "Screenshots");
        Assert.Equal(Path.Combine(folder, "SS-2026.01.02.09.05.07.png"), first);
        // The folder is announced in the log by this first call, and exactly one such line may
        // exist.
        Assert.Single(Runtime.Log.Entries, e => e.Message == "Screenshots: writing to " + folder);

        // A name counts as taken once its file is on disk, so the test writes each path before
        // asking again. The same request then yields the plain name, -2 and -3 in turn.
        File.WriteAllText(first, "taken");
        string second = ScreenshotFiles.FreePath(Runtime, "SS-2026.01.02.09.05.07.png")!;
        File.WriteAllText(second, "taken");

        Assert.Equal(Path.Combine(folder, "SS-2026.01.02.09.05.07-2.png"), second);
        Assert.Equal(Path.Combine(folder, "SS-2026.01.02.09.05.07-3.png"), ScreenshotFiles.FreePath(Runtime, "SS-2026.01.02.09.05.07.png"));
        // The directory part of the request is dropped and just the file name is kept, so climbing
        // two levels up still ends inside the folder.
        Assert.Equal(Path.Combine(folder, "evil.png"), ScreenshotFiles.FreePath(Runtime, "../../evil.png"));
    }

    [Fact]
    public void A_link_in_the_place_of_the_screenshot_folder_takes_no_picture_and_says_so_in_one_line()
    {
        // The target lies beside the data folder, so a picture written through the link would land
        // outside it. The random name keeps parallel runs from sharing a target.
        string elsewhere = Path.Combine(Runtime.DataFolder, "..", "elsewhere-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(elsewhere);
        try
        {
            // The link has to be in place before FreePath is first called, because that call would
            // otherwise make a real folder of this name.
            Directory.CreateSymbolicLink(Path.Combine(Runtime.DataFolder, "Screenshots"), elsewhere);

            Assert.Null(ScreenshotFiles.FreePath(Runtime, "SS-2026.01.02.09.05.07.png"));
            Assert.Single(Runtime.Log.Entries, e => e.Message.Contains("Screenshots", StringComparison.Ordinal) && e.Message.Contains("is a link", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void The_window_shot_is_named_by_the_view_size_and_the_time_without_leading_zeros()
    {
        var maker = Runtime.Scene.Create("Maker").AddComponent<ScreenshotMaker>();
        Runtime.Screen.Resize(1080, 1920);

        // Hour, minute and second are joined without padding: 9, 5 and 7 give 957, while 23, 59
        // and 59 give 235959.
        Assert.Equal("1080x1920_957.png", maker.FileName(new DateTime(2026, 1, 2, 9, 5, 7)));
        Assert.Equal("1080x1920_235959.png", maker.FileName(new DateTime(2026, 1, 2, 23, 59, 59)));
    }

    /// <summary>
    /// The scale asked for is lowered until the enlarged picture fits, but not below 1. For
    /// example, 3000x3000 at 4 would be 12000 a side and comes down to 2, while 1080x1920 at 4 is
    /// 4320x7680 and stays. Asking for 0 gives 1 as well.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 4, 4)]
    [InlineData(1080, 1920, 4, 4)]
    [InlineData(3000, 3000, 4, 2)]
    [InlineData(20000, 10, 4, 1)]
    [InlineData(540, 960, 0, 1)]
    public void A_capture_is_kept_within_the_largest_picture_the_renderer_holds(int width, int height, int asked, int scale) =>
        Assert.Equal(scale, CaptureWithCamera.FittingScale(width, height, asked));

    [Fact]
    public void Where_nothing_is_drawn_the_capture_says_so_instead_of_failing()
    {
        var camera = Runtime.Scene.Create("Camera");
        camera.AddComponent<Camera>();
        var capture = camera.AddComponent<CaptureWithCamera>();

        // Two ways in are covered: the key press must log the message without throwing, and the
        // direct call below must return null.
        host.Input.PressKey(Key.Space);
        host.Step();

        Assert.Null(capture.Screenshot());
        Assert.Contains(Runtime.Log.Entries, e => e.Message.StartsWith("Screenshot: no picture here", StringComparison.Ordinal));
        // The folder may be missing altogether, and listing a missing folder throws, so its
        // existence is tested first.
        Assert.False(Directory.Exists(Path.Combine(Runtime.DataFolder, "Screenshots")) && Directory.EnumerateFiles(Path.Combine(Runtime.DataFolder, "Screenshots")).Any());
    }

    [Theory]
    [InlineData(0.04f, "two steps in the pressing frame")]
    [InlineData(0.005f, "no step in the pressing frame")]
    public void A_press_of_B_or_N_acts_once_in_a_physics_step(float pressingFrame, string because)
    {
        var box = Runtime.Scene.Create("Box");
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        box.AddComponent<VelocityTest>().speed = 5f;
        host.Step(2);

        host.Input.PressKey(Key.B);
        host.Input.PressKey(Key.N);
        // RunFrame takes the frame's length directly, which sets how many physics steps fall in
        // the pressing frame: two for 0.04 s and none for 0.005 s. A press must be neither
        // repeated by the second step nor lost when there is no step.
        Runtime.RunFrame(pressingFrame);
        host.Input.ReleaseKey(Key.B);
        host.Input.ReleaseKey(Key.N);
        // The keys are already up here, so in the short case the remembered press has to be acted
        // on during these frames.
        host.Step(3);

        Assert.True(1 == Runtime.Log.Entries.Count(e => e.Message == "PRESSED B"), because);
        Assert.Equal(1, Runtime.Log.Entries.Count(e => e.Message == "PRESSED N"));
        // Both keys went down in the same frame, and B is still handled before N.
        Assert.Equal(
            ["PRESSED B", "PRESSED N"],
            Runtime.Log.Entries.Where(e => e.Message.StartsWith("PRESSED", StringComparison.Ordinal)).Select(e => e.Message));
    }

    [Fact]
    public void The_capture_series_runs_only_with_dev_and_never_draws_from_the_seeded_source()
    {
        // Both hosts have seed 7 and run equally long, so their random sources stay in step unless
        // one of them is drawn from.
        using var plain = HeadlessHost.OnTemporaryFolder(seed: 7, devMode: false);
        var quiet = plain.Runtime.Scene.Create("SS").AddComponent<SSUtility>();
        var series = Runtime.Scene.Create("SS").AddComponent<SSUtility>();
        series.captureEveryNSeconds = 1;

        host.StepSeconds(3.5f);
        plain.StepSeconds(3.5f);

        // One extra draw by the running series would shift its sequence, and the next numbers
        // would differ.
        Assert.Equal(plain.Runtime.Random.Range(0, 1_000_000), Runtime.Random.Range(0, 1_000_000));
        Assert.Empty(quiet.Written);
        // The first attempt comes at the start and then one each second, so 3.5 s holds those at
        // 0, 1, 2 and 3: four in all.
        Assert.Equal(4, Runtime.Log.Entries.Count(e => e.Message.StartsWith("Screenshot: nothing is drawn", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_scene_has_the_screenshot_keys_only_with_dev(bool dev)
    {
        using var game = HeadlessHost.OnTemporaryFolder(seed: 2, devMode: dev);
        game.Runtime.LoadScene(new Skewer.Game.Content.GameScene());
        game.Step(2);

        game.Input.PressKey(Key.Space);
        game.Step(2);

        var camera = Camera.MainOf(game.Runtime.Scene)!;
        Assert.Equal(dev, camera.GetComponent<CaptureWithCamera>() is not null);
        Assert.Equal(dev, game.Runtime.Scene.FindObjectOfType<ScreenshotMaker>() is not null);
        Assert.Equal(dev, game.Runtime.Log.Contains("Screenshot: no picture here"));
    }

    [Theory]
    [InlineData(true, "clear")]
    [InlineData(false, "sky")]
    public void Space_captures_the_camera_at_four_times_its_size_and_saves_it_under_the_time_of_a_24_hour_clock(bool alpha, string background)
    {
        var capture = new RecordingCapture(Runtime);
        // The recorder is registered before the camera's components exist, so they find it
        // whenever they look it up.
        Runtime.Services.Set<ICameraCapture>(capture);
        var camera = Runtime.Scene.Create("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CaptureWithCamera>().AlphaBackground = alpha;
        host.Step();

        host.Input.PressKey(Key.Space);
        host.Step();
        host.Input.ReleaseKey(Key.Space);
        host.Step(3);

        // Exactly two calls, one capture and one save, show that a single press takes a single
        // picture even though more frames follow.
        Assert.Equal(2, capture.Calls.Count);
        Assert.Equal($"Capture Camera x4 {background}", capture.Calls[0]);
        // The size is 4x4 because the recorder returns an image as wide and high as the scale, not
        // the screen's size times four.
        Assert.Matches(@"^SavePng 4x4 SS-\d{4}\.\d{2}\.\d{2}\.\d{2}\.\d{2}\.\d{2}\.png$", capture.Calls[1]);
        Assert.Equal("SS-2026.01.02.23.05.07.png", CaptureWithCamera.FileName(new DateTime(2026, 1, 2, 23, 5, 7)));
    }

    [Fact]
    public void The_capture_series_saves_ten_screens_one_every_interval_from_its_first_run()
    {
        var capture = new RecordingCapture(Runtime);
        Runtime.Services.Set<ICameraCapture>(capture);
        var series = Runtime.Scene.Create("SS").AddComponent<SSUtility>();
        series.captureEveryNSeconds = 3;

        // Ten screens 3 s apart end at about 27 s, so 40 s leaves room for an eleventh to show up
        // if the series did not stop.
        host.StepSeconds(40f);

        Assert.Equal(10, capture.ScreenSavesAt.Count);
        Assert.All(capture.Calls, c => Assert.Matches(@"^SaveScreen test[0-9.E-]+(-\d+)?\.png$", c));
        var gaps = capture.ScreenSavesAt.Zip(capture.ScreenSavesAt.Skip(1), (a, b) => b - a);
        // Saves fall on whole frames, so a gap may miss 3 s by a little.
        Assert.All(gaps, g => Assert.Equal(3f, g, 0.021f));
        Assert.Equal(10, series.Written.Distinct().Count());
    }

    [Fact]
    public void B_sends_the_body_along_its_forward_axis_at_its_speed_and_N_stops_it()
    {
        var box = Runtime.Scene.Create("Box");
        // A quarter turn about the vertical axis points forward along +X, so a speed of 5 must
        // give (5, 0, 0). Without the turn, a body pushed along a fixed world axis could pass
        // unnoticed.
        box.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        box.AddComponent<VelocityTest>().speed = 5f;
        host.Step(2);

        host.Input.PressKey(Key.B);
        host.Step();
        host.Input.ReleaseKey(Key.B);
        host.Step();
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(5f, 0f, 0f), body.Velocity) < 0.01f, $"B gave {body.Velocity}");

        host.Input.PressKey(Key.N);
        host.Step();
        host.Input.ReleaseKey(Key.N);
        host.Step();
        Assert.Equal(System.Numerics.Vector3.Zero, body.Velocity);
    }

    public void Dispose() => host.Dispose();
}
