/*
 * Plays the demonstration scene frame by frame and watches its director, camera, ball and walker.
 * The constructor loads the scene and runs one frame, and the tests then step the shared host
 * themselves, since time passes only through those steps. One test presses the button and follows
 * the punch and the camera swing; another gives no input and follows the walker for more than a
 * lap. A third checks the command line option that asks for the demo.
 */
using System.Numerics;
using Skewer.App;
using Skewer.App.Demo;
using Skewer.Engine.Hosting;
using Skewer.Engine.Paths;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.Tests.Demo;

/// <summary>The executable's demonstration scene on the headless host, driven by a scripted finger.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts from a freshly
    /// loaded scene.
    /// </summary>
    public DemoSceneTests()
    {
        host = HeadlessHost.OnTemporaryFolder(seed: 1);
        host.Runtime.LoadScene(new DemoScene());
        host.Step();
    }

    private Scene Scene => host.Runtime.Scene;

    private DemoDirector Director => Scene.FindObjectOfType<DemoDirector>()!;

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void The_demo_option_is_parsed()
    {
        var (options, error) = CommandLine.Parse(["--demo", "--frames", "240"]);
        // Parse returns a result and an error; the error must be null before the options are read.
        Assert.Null(error);
        Assert.True(options!.Demo);
        Assert.False(CommandLine.Parse([]).Result!.Demo);
        Assert.Contains("--demo", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void Clicking_the_button_punches_the_ball_and_swings_the_camera_onto_it()
    {
        var director = Director;
        var shot = director.shot!;
        var ball = director.punchTarget!;
        var panel = Scene.FindObjectOfType<PanelGroup>()!;
        Assert.True(panel.Alpha < 0.01f, "the panel starts faded out");

        // Gives the panel time to fade in fully before the button is pressed.
        host.StepSeconds(1.5f);
        Assert.Equal(1f, panel.Alpha);
        Assert.Same(director.first, shot.LookAt);
        Assert.True(OffCentre(ball.Position) > 100f, $"the ball starts away from the screen's centre ({OffCentre(ball.Position):0} px)");

        var button = Scene.FindObjectsOfType<Button>().Single(b => b.Name == DemoInterface.PunchButtonName);
        host.Input.Press(button.Rect.ScreenCenter);
        host.Step();
        // Checked while the finger is still down: the interface takes the press, so the game's own
        // pointer must not see it as held.
        Assert.False(host.Runtime.Input.Pointer.Held, "a press on the button is not the game's");
        host.Input.Release();
        host.Step();
        Assert.Equal(1, director.Punches);
        Assert.Same(ball, shot.LookAt);

        // The punch is a passing change of scale, so the largest deviation from 1 over 20 frames
        // is kept. A scale that went to 1.25 or 0.75 would both give 0.25.
        float biggest = 0f;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            biggest = MathF.Max(biggest, MathF.Abs(ball.LocalScale.X - 1f));
        }

        Assert.True(biggest > 0.2f, $"the ball is punched (scale off by {biggest:0.00} at most)");

        // By now the punch must have died away and the swing finished: the scale is back at 1 and
        // the ball sits near the centre.
        host.StepSeconds(1.4f);
        Assert.Same(ball, shot.LookAt);
        Assert.True(OffCentre(ball.Position) < 20f, $"the camera holds the ball tight ({OffCentre(ball.Position):0} px off centre)");
        Assert.Equal(1f, ball.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_walker_rides_the_looping_path_while_the_camera_swings_on_its_own()
    {
        var director = Director;
        var rider = Scene.FindObjectOfType<DemoRider>()!;
        var path = rider.path!.Path;
        var lift = new Vector3(0f, rider.height, 0f);
        float lapSeconds = path.Length / rider.metresPerSecond;
        // Without this the run below might not be long enough for the camera to change target by
        // itself.
        Assert.True(lapSeconds > director.secondsPerTarget, "a lap lasts longer than a camera target");

        var start = rider.Transform.Position;
        var quarterLap = Vector3.Zero;
        var seenTargets = new HashSet<Transform?>();
        // Runs a quarter lap and then one full lap. For a lap of 8 seconds that is 10 seconds in
        // all, with the position noted after 2.
        int frames = (int)MathF.Ceiling(1.25f * lapSeconds / HeadlessHost.FrameTime);
        int quarter = (int)MathF.Ceiling(0.25f * lapSeconds / HeadlessHost.FrameTime);
        for (int i = 1; i <= frames; i++)
        {
            host.Step();
            // The rider stands its height above the path, so the lift is taken off before
            // measuring.
            Assert.True(DistanceToPath(path, rider.Transform.Position - lift) < 0.03f, $"the walker is on the path at frame {i}");
            seenTargets.Add(director.shot!.LookAt);
            if (i == quarter)
            {
                quarterLap = rider.Transform.Position;
            }
        }

        Assert.True(Vector3.Distance(start, quarterLap) > 1f, "the walker moved off its start");
        // The two positions are one lap apart to within a frame of rounding, which the 0.05
        // tolerance has to absorb.
        Assert.True(Vector3.Distance(quarterLap, rider.Transform.Position) < 0.05f, "one lap later the walker is back where it was: the path loops");
        Assert.True(director.Swings >= 2, $"the camera swung {director.Swings} times without input");
        Assert.Equal(2, seenTargets.Count);
        Assert.Contains(director.second, seenTargets);
    }

    /// <summary>
    /// Finds the nearest point by sampling the path every 0.01 units, so the result can be slightly
    /// above the true distance; the caller's 0.03 tolerance leaves room for that.
    /// </summary>
    private static float DistanceToPath(PolylinePath path, Vector3 point)
    {
        float best = float.MaxValue;
        for (float d = 0f; d < path.Length; d += 0.01f)
        {
            best = MathF.Min(best, Vector3.Distance(point, path.GetPointAtDistance(d)));
        }

        return best;
    }

    /// <summary>
    /// Distance in pixels from the projected point to the middle of the screen, ignoring depth.
    /// </summary>
    private float OffCentre(Vector3 world)
    {
        var camera = Camera.MainOf(Scene)!;
        var p = camera.WorldToScreenPoint(world);
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(camera.Screen.Width, camera.Screen.Height) / 2f);
    }
}
