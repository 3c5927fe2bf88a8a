using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Tests.Devtools;

/// <summary>A stand-in for the window's capture that draws nothing and notes every call, with the game time it came at.</summary>
internal sealed class RecordingCapture(Runtime runtime) : ICameraCapture
{
    public List<string> Calls { get; } = [];

    public List<float> ScreenSavesAt { get; } = [];

    public CapturedImage Capture(Camera camera, int upScale = 1, bool transparentBackground = false)
    {
        Calls.Add($"Capture {camera.Name} x{upScale} {(transparentBackground ? "clear" : "sky")}");
        return new CapturedImage(upScale, upScale, new byte[upScale * upScale * 4]);
    }

    public void SavePng(CapturedImage image, string path) => Calls.Add($"SavePng {image.Width}x{image.Height} {Path.GetFileName(path)}");

    public void SaveScreenAtEndOfFrame(string path)
    {
        Calls.Add($"SaveScreen {Path.GetFileName(path)}");
        ScreenSavesAt.Add(runtime.Time.FrameTime);
    }
}
