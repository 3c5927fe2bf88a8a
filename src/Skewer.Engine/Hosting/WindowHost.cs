using Raylib_cs;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Engine.Scenes;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The game in a resizable portrait window: the game area keeps 9:16 with black bars, the real mouse and
/// keyboard drive it, frames are capped at 60 per second. Sound is not opened here (the audio layer opens
/// the device when first needed).
/// </summary>
public sealed class WindowHost : IHost
{
    private readonly RaylibInput input = new();
    private readonly RaylibFrameRenderer renderer = new();
    private readonly string? screenshotPath;
    private readonly bool scripted;

    public WindowHost(WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        screenshotPath = options.ScreenshotPath;
        scripted = options.Script is not null;
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibApi.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        RaylibApi.SetWindowMinSize(90, 160);
        RaylibApi.SetTargetFPS(options.TargetFps);
        var area = Letterbox.Fit(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            DevMode = options.DevMode,
            Headless = false,
            Input = options.Script ?? (IInputSource)input,
            ScreenWidth = area.Width,
            ScreenHeight = area.Height,
        });
        Runtime.Renderer = renderer;
        Runtime.Services.Set<ICameraCapture>(renderer);
        Runtime.Services.Set<IPictureMaker>(renderer);
    }

    public Runtime Runtime { get; }

    public bool StopRequested { get; set; }

    /// <summary>The game area inside the window in window pixels.</summary>
    public Letterbox Area { get; private set; }

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls => renderer.LastDrawCalls;

    /// <summary>Raised before each frame runs, for whatever drives a scripted finger.</summary>
    public event Action? BeforeFrame;

    public void Run(int maxFrames)
    {
        for (int frame = 0; (maxFrames == 0 || frame < maxFrames) && !StopRequested && !RaylibApi.WindowShouldClose(); frame++)
        {
            Area = Letterbox.Fit(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
            Runtime.Screen.Resize(Area.Width, Area.Height);
            input.Area = Area;
            renderer.Area = Area;
            if (screenshotPath is not null && frame == maxFrames - 1)
            {
                renderer.SaveScreenAtEndOfFrame(screenshotPath);
            }

            BeforeFrame?.Invoke();
            Runtime.RunFrame(scripted ? HeadlessHost.FrameTime : RaylibApi.GetFrameTime());
        }
    }

    public void Dispose()
    {
        renderer.Dispose();
        Runtime.Dispose();
        RaylibApi.CloseWindow();
    }
}
