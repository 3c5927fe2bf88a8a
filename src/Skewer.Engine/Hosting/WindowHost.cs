using System.Numerics;
using Raylib_cs;
using Skewer.Engine.Input;
using Skewer.Engine.Platform;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Engine.Scenes;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The game in a resizable portrait window: the game area keeps 9:16 with bars in the sky's colours, the real
/// mouse and keyboard drive it, frames are capped at 60 per second. Every click and key tap arrives, however
/// short: the host paces the frames itself and reads the devices while it waits, and on X11 the display's raw
/// button events give back a click whose press and release came together. F11 and Alt+Enter toggle
/// fullscreen; the window's place, size and fullscreen state are kept between launches; the system cursor
/// hides over the game area while the finger drags. Sound is not opened here (the audio layer opens the
/// device when first needed).
/// </summary>
public sealed class WindowHost : IHost, IWindowControl
{
    // Half the default size: below it the interface's smallest text can no longer be read.
    private const int MinWidth = 270;
    private const int MinHeight = 480;

    private readonly RaylibInput input = new();
    private readonly RaylibFrameRenderer renderer = new();
    private readonly FramePacer pacer;
    private readonly string? screenshotPath;
    private readonly FrameCapture? capture;
    private readonly bool fixedStep;
    private readonly bool keepPlacement;
    private readonly StoredSettings settings;
    private readonly X11HiddenCursor? hiddenCursor;
    private WindowPlacement placement;
    private bool? fullscreenRequest;
    private bool cursorHidden;
    private bool closeAsked;
    private bool resized;
    private bool disposed;

    public WindowHost(WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        screenshotPath = options.ScreenshotPath;
        capture = options.CaptureFolder is { } folder ? new FrameCapture(folder, options.CaptureEvery) : null;
        fixedStep = options.Script is not null || options.FixedStep;
        keepPlacement = options.KeepPlacement;
        NoDisplayException.ThrowIfNoneIsSet();
        if (!X11.DisplayOpens(out nint probe))
        {
            // raylib crashes when its window library cannot reach the display: stop here instead.
            throw new NoDisplayException($"the window could not open on the display '{Environment.GetEnvironmentVariable("DISPLAY")}'; add --headless to play without one");
        }

        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RaylibApi.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        X11.CloseProbe(probe);
        if (!RaylibApi.IsWindowReady())
        {
            throw new NoDisplayException("the window could not open; add --headless to play without one");
        }

        // Escape is the game's to mean (back, pause, quit from the menu), never an instant close from anywhere.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        SetIcon(options.IconPng);

        X11.OnConnectionLost(EndWithoutDisplay);
        RaylibApi.SetWindowMinSize(MinWidth, MinHeight);
        RaylibApi.SetTargetFPS(0);
        input.RawButtons = X11RawButtons.TryOpen();
        hiddenCursor = X11HiddenCursor.TryOpen();
        pacer = new FramePacer(options.TargetFps, RaylibApi.GetTime, () => Thread.Sleep(1), RaylibApi.WaitTime, () =>
        {
            input.BeforeRead();
            RaylibApi.PollInputEvents();
            ReadDevices();
        });
        IInputSource source = options.Script ?? (IInputSource)input;
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            DevMode = options.DevMode,
            Headless = false,
            LogToFile = options.LogToFile,
            Input = options.WrapInput?.Invoke(source) ?? source,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
        });
        Runtime.Renderer = renderer;
        Runtime.Services.Set<ICameraCapture>(renderer);
        Runtime.Services.Set<IPictureMaker>(renderer);
        Runtime.Services.Set<IWindowControl>(this);
        settings = StoredSettings.Of(Runtime);
        placement = CurrentPlacement();
        if (keepPlacement)
        {
            RestorePlacement(options);
        }

        var area = Letterbox.Fit(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        Runtime.Screen.Resize(area.Width, area.Height);
    }

    public Runtime Runtime { get; }

    // Set by a quit signal from another thread as well as by the game.
    private volatile bool stopRequested;

    public bool StopRequested
    {
        get => stopRequested;
        set => stopRequested = value;
    }

    /// <summary>The game area inside the window in window pixels.</summary>
    public Letterbox Area { get; private set; }

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls => renderer.LastDrawCalls;

    public bool Fullscreen
    {
        get => fullscreenRequest ?? RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set => fullscreenRequest = value;
    }

    public void Close() => StopRequested = true;

    /// <summary>Raised before each frame runs, for whatever drives a scripted finger.</summary>
    public event Action? BeforeFrame;

    public void Run(int? maxFrames)
    {
        int frame = 0;
        for (; (maxFrames is null || frame < maxFrames) && !StopRequested && Runtime.Failure is null && !closeAsked; frame++)
        {
            input.NextFrame();
            TakeDesktopKeys();
            // The game is laid out and drawn in the window's own pixels, which a high-density screen has more of.
            Area = Letterbox.Fit(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
            Runtime.Screen.Resize(Area.Width, Area.Height);
            input.Area = Area;
            input.PixelScale = RaylibApi.GetRenderWidth() / (float)Math.Max(1, RaylibApi.GetScreenWidth());
            renderer.Area = Area;
            if (screenshotPath is not null && frame == maxFrames - 1)
            {
                renderer.SaveScreenAtEndOfFrame(screenshotPath);
            }

            if (capture?.PathFor(frame, last: frame == maxFrames - 1) is { } picture)
            {
                renderer.SaveScreenAtEndOfFrame(picture);
            }

            BeforeFrame?.Invoke();

            // The frame ends with raylib's own read of the devices.
            input.BeforeRead();
            Runtime.RunFrame(fixedStep ? HeadlessHost.FrameTime : RaylibApi.GetFrameTime());
            ReadDevices();
            ShowCursorOutsideDrags();
            NotePlacement(frame);
            pacer.WaitForNextFrame();
        }

        // A run that ended early (closed, quit, stopped from outside) still leaves its last frame: the scene as
        // that frame left it, drawn once more.
        if (capture?.LastPathAfter(frame) is { } last && Runtime.Failure is null)
        {
            renderer.SaveScreenAtEndOfFrame(last);
            renderer.Render(Runtime.Scene);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        KeepPlacement();
        input.RawButtons?.Dispose();
        hiddenCursor?.Dispose();
        renderer.Dispose();
        Runtime.Dispose();
        RaylibApi.CloseWindow();
    }

    /// <summary>
    /// Keeps what raylib's last read of the devices saw (it ends each frame with one, the pacer makes more): each
    /// read forgets the window's close request and resize of the read before.
    /// </summary>
    private void ReadDevices()
    {
        input.Sample();
        closeAsked |= RaylibApi.WindowShouldClose();
        resized |= RaylibApi.IsWindowResized();
    }

    /// <summary>F11 and Alt+Enter belong to the desktop, not to the game: they work on every screen.</summary>
    private void TakeDesktopKeys()
    {
        bool alt = input.IsDown(KeyboardKey.LeftAlt) || input.IsDown(KeyboardKey.RightAlt);
        if (input.WentDown(KeyboardKey.F11) || (alt && input.WentDown(KeyboardKey.Enter)))
        {
            fullscreenRequest = !Fullscreen;
        }

        if (fullscreenRequest is bool wanted)
        {
            fullscreenRequest = null;
            if (wanted != RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                KeepPlacement();
                RaylibApi.ToggleBorderlessWindowed();
                Runtime.Log.Info(wanted ? "Window: fullscreen." : "Window: back in a window.");
            }
        }
    }

    /// <summary>The crosshair is the cursor while the finger drags over the game; over the bars and the interface the system cursor shows.</summary>
    private void ShowCursorOutsideDrags()
    {
        var pointer = Runtime.InputState;
        var mouse = input.WindowPosition;
        bool overGame = mouse.X >= Area.X && mouse.X < Area.X + Area.Width && mouse.Y >= Area.Y && mouse.Y < Area.Y + Area.Height;
        bool hide = pointer.RawPointer.Held && !pointer.PointerCaptured && overGame && RaylibApi.IsWindowFocused();
        if (hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hiddenCursor is not null)
            {
                // raylib's own calls would let go of the pointer mid-drag, and with it a lift outside the window.
                hiddenCursor.SetHidden(hide);
            }
            else if (hide)
            {
                RaylibApi.HideCursor();
            }
            else
            {
                RaylibApi.ShowCursor();
            }
        }
    }

    /// <summary>
    /// Follows the windowed place and size as the player changes them (twice a second: asking the display
    /// costs a round trip), so a window killed from outside still opens where it was.
    /// </summary>
    private void NotePlacement(int frame)
    {
        if ((frame % 30 == 0 || resized) && !RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            placement = CurrentPlacement();
        }

        resized = false;
    }

    private WindowPlacement CurrentPlacement()
    {
        Vector2 at = RaylibApi.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), Fullscreen: false);
    }

    private static void SetIcon(byte[]? png)
    {
        if (png is null)
        {
            return;
        }

        var image = RaylibApi.LoadImageFromMemory(".png", png);
        if (image.Width > 0)
        {
            // The window library wants 8-bit RGBA; a macOS window takes its icon from the bundle instead.
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RaylibApi.SetWindowIcon(image);
        }

        RaylibApi.UnloadImage(image);
    }

    private void RestorePlacement(WindowHostOptions options)
    {
        int monitor = RaylibApi.GetCurrentMonitor();
        Vector2 monitorAt = RaylibApi.GetMonitorPosition(monitor);
        if (WindowPlacement.Load(settings) is not { } stored)
        {
            // Where the desktop does not say what its panels leave, the whole monitor.
            var area = X11WorkArea.Read() ?? ((int)monitorAt.X, (int)monitorAt.Y, RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
            var first = WindowPlacement.FirstIn(area.X, area.Y, area.Width, area.Height, options.WindowWidth, options.WindowHeight, MinWidth, MinHeight);
            RaylibApi.SetWindowSize(first.Width, first.Height);
            RaylibApi.SetWindowPosition(first.X, first.Y);
            placement = first;
            return;
        }

        var kept = stored.KeptOn((int)monitorAt.X, (int)monitorAt.Y, RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor), MinWidth, MinHeight);
        RaylibApi.SetWindowSize(kept.Width, kept.Height);
        RaylibApi.SetWindowPosition(kept.X, kept.Y);
        placement = kept with { Fullscreen = false };
        if (kept.Fullscreen)
        {
            RaylibApi.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Notes the windowed place and size (fullscreen keeps the last windowed one) into the stored settings.</summary>
    private void KeepPlacement()
    {
        if (!keepPlacement)
        {
            return;
        }

        bool fullscreen = RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen)
        {
            placement = CurrentPlacement();
        }

        (placement with { Fullscreen = fullscreen }).Save(settings);
    }

    /// <summary>
    /// The display went away under the game (the window killed from outside, the X server ended). Progress is
    /// saved as it changes; the settings and the log are closed here, and the game ends without an error.
    /// </summary>
    private void EndWithoutDisplay()
    {
        // Nothing here may draw or free window resources: the connection they need is gone.
        Runtime.Log.Warning("Window: the connection to the display was lost; the game ends here.");
        if (keepPlacement)
        {
            (placement with { Fullscreen = false }).Save(settings);
        }

        settings.Save();
        Runtime.Log.Dispose();
        Environment.Exit(0);
    }
}
