using System.Globalization;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// Space (with --dev) saves a large picture of its camera's view, at <see cref="UpScale"/> times the screen
/// and with a clear background, into the data folder's screenshots. The capture never changes the camera,
/// frees what it drew into, stays within what the renderer can hold, and reports a failure in the log.
/// </summary>
public sealed class CaptureWithCamera : Component
{
    /// <summary>The largest side a capture may have; larger asks draw at a smaller scale.</summary>
    public const int MaxSide = 8192;

    public int UpScale = 4;
    public bool AlphaBackground = true;

    /// <summary>The capture, or null where nothing is drawn (the headless host) or the capture failed.</summary>
    public CapturedImage? Screenshot()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || Runtime.Services.TryGet<ICameraCapture>() is not { } capture)
        {
            Log.Warning("Screenshot: no picture here (no camera, or nothing is drawn on this host).");
            return null;
        }

        int scale = FittingScale(Screen.Width, Screen.Height, UpScale);
        try
        {
            return capture.Capture(camera, scale, AlphaBackground);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or OutOfMemoryException)
        {
            Log.Error($"Screenshot: the capture failed ({e.Message}).");
            return null;
        }
    }

    public void SaveScreenshot()
    {
        if (Screenshot() is not { } image)
        {
            return;
        }

        if (ScreenshotFiles.FreePath(Runtime, FileName(DateTime.Now)) is not { } path)
        {
            return;
        }

        try
        {
            Runtime.Services.TryGet<ICameraCapture>()!.SavePng(image, path);
            Log.Info($"Screenshot: saved {path} ({image.Width} x {image.Height}).");
        }
        catch (IOException e)
        {
            Log.Error($"Screenshot: {path} could not be written ({e.Message}).");
        }
    }

    /// <summary>The capture's file name at a moment: "SS-" and the local time, hours of the 24-hour clock.</summary>
    public static string FileName(DateTime now) => "SS-" + now.ToString("yyyy.MM.dd.HH.mm.ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>The asked scale, brought down so neither side passes <see cref="MaxSide"/> (at least 1).</summary>
    public static int FittingScale(int width, int height, int upScale)
    {
        int largest = Math.Max(1, Math.Max(width, height));
        return Math.Clamp(upScale, 1, Math.Max(1, MaxSide / largest));
    }

    protected override void OnUpdate()
    {
        if (Runtime.DevMode && Input.KeyWentDown(Key.Space))
        {
            SaveScreenshot();
        }
    }
}
