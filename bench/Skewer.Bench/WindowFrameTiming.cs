using System.Diagnostics;
using Skewer.Engine.Hosting;

namespace Skewer.Bench;

/// <summary>
/// Times whole window frames of the crowd scene, uncapped and at the 60 FPS cap: run with
/// <c>xvfb-run -a dotnet run -c Release --project bench/Skewer.Bench -- window-fps</c>.
/// </summary>
public static class WindowFrameTiming
{
    public static void Run(int frames)
    {
        foreach (int cap in new[] { 0, 60 })
        {
            using var host = new WindowHost(new WindowHostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "skewer-bench"), Seed = 1, TargetFps = cap });
            host.Runtime.LoadScene(new CrowdScene());
            host.Run(30);
            var clock = Stopwatch.StartNew();
            host.Run(frames);
            double seconds = clock.Elapsed.TotalSeconds;
            int renderers = host.Runtime.Scene.FindObjectsOfType<Skewer.Engine.Rendering.MeshRenderer>().Count;
            Console.WriteLine($"cap {(cap == 0 ? "none" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture))}: {frames / seconds:0.0} FPS, {seconds * 1000 / frames:0.00} ms a frame, {renderers} renderers, {host.LastDrawCalls} draw calls");
        }
    }
}
