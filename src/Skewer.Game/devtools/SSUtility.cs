using System.Collections;
using System.Globalization;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// With --dev, ten captures of the screen one every <see cref="captureEveryNSeconds"/> seconds from its first
/// run, named "test" and a random number. The numbers come from a source of its own, so the captures never
/// change a seeded run; two equal numbers get "-2" rather than one overwriting the other.
/// </summary>
public sealed class SSUtility : Component
{
    public const int Captures = 10;

    public int captureEveryNSeconds = 3;
    public int qualityMultiplier = 1;

    private readonly Random names = new();

    /// <summary>The captures written so far.</summary>
    public List<string> Written { get; } = [];

    protected override void OnStart()
    {
        if (Runtime.DevMode)
        {
            StartRoutine(Capture());
        }
    }

    private IEnumerator Capture()
    {
        for (int i = 0; i < Captures; i++)
        {
            float number = (float)(names.NextDouble() * 100.0);
            if (ScreenshotFiles.FreePath(Runtime, "test" + number.ToString(CultureInfo.InvariantCulture) + ".png") is { } path)
            {
                Save(path);
            }

            yield return Wait.Seconds(captureEveryNSeconds);
        }
    }

    private void Save(string path)
    {
        if (Runtime.Services.TryGet<ICameraCapture>() is not { } capture)
        {
            Log.Warning("Screenshot: nothing is drawn on this host; no " + path);
            return;
        }

        if (qualityMultiplier <= 1 || Camera.MainOf(Scene) is not { } camera)
        {
            capture.SaveScreenAtEndOfFrame(path);
        }
        else
        {
            int scale = CaptureWithCamera.FittingScale(Screen.Width, Screen.Height, qualityMultiplier);
            capture.SavePng(capture.Capture(camera, scale), path);
        }

        Written.Add(path);
    }
}
