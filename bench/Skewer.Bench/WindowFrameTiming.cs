/*
 * Opens a window on the crowd scene and times two renderers in alternating turns, then opens a
 * second window at a capped rate and times the host's own renderer there. Run swaps the renderer
 * on the live runtime, so both draw the same scene; Time gives a turn's mean frame and Median
 * picks the turn to print.
 */
using System.Diagnostics;
using System.Globalization;
using Skewer.Engine.Hosting;

namespace Skewer.Bench;

/// <summary>
/// Times whole window frames of the crowd scene: the renderer against raylib drawing the same meshes
/// directly (<see cref="DirectMeshFrame"/>), uncapped and in turns, then the renderer at the 60 FPS cap.
/// Run with <c>xvfb-run -a dotnet run -c Release --project bench/Skewer.Bench -- window-fps</c>.
/// </summary>
public static class WindowFrameTiming
{
    public static void Run(int frames)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skewer-bench");
        using (var host = new WindowHost(new WindowHostOptions { DataFolder = folder, Seed = 1, TargetFps = 0 }))
        using (var direct = new DirectMeshFrame())
        {
            host.Runtime.LoadScene(new CrowdScene());
            var ours = host.Runtime.Renderer!;
            // Each renderer gets 30 untimed frames first, which keeps its first-use costs out of
            // the rounds.
            host.Run(30);
            host.Runtime.Renderer = direct;
            host.Run(30);
            var oursMs = new List<double>();
            var directMs = new List<double>();
            // Alternating spreads slow drift, such as the machine warming up or the scene moving
            // on, over both.
            for (int round = 0; round < 5; round++)
            {
                host.Runtime.Renderer = ours;
                oursMs.Add(Time(host, frames));
                host.Runtime.Renderer = direct;
                directMs.Add(Time(host, frames));
            }

            // Being declared later, direct is disposed before the host, so the host must not be
            // left holding it.
            host.Runtime.Renderer = ours;
            double a = Median(oursMs);
            double b = Median(directMs);
            int renderers = host.Runtime.Scene.FindObjectsOfType<Skewer.Engine.Rendering.MeshRenderer>().Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"uncapped, median of 5 turns of {frames} frames: renderer {a:0.00} ms a frame ({host.LastDrawCalls} draw calls), raylib direct {b:0.00} ms ({direct.DrawCalls} draw calls, {renderers} renderers): {a / b:0.00}x"));
        }

        using (var host = new WindowHost(new WindowHostOptions { DataFolder = folder, Seed = 1, TargetFps = 60 }))
        {
            host.Runtime.LoadScene(new CrowdScene());
            host.Run(30);
            double ms = Time(host, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cap 60: {1000 / ms:0.0} FPS, {ms:0.00} ms a frame"));
        }
    }

    private static double Time(WindowHost host, int frames)
    {
        var clock = Stopwatch.StartNew();
        host.Run(frames);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy; of five values it takes the third, and an even count gives the upper
        // middle one.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
