using System.Globalization;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>S (with --dev) saves the window as it looks, named by the game view's size and the time (9:05:07 gives 957).</summary>
public sealed class ScreenshotMaker : Component
{
    /// <summary>The game view's size in pixels (the game area inside the window).</summary>
    public (float Width, float Height) GetMainGameViewSize() => (Screen.Width, Screen.Height);

    /// <summary>The file name for a capture at this moment.</summary>
    public string FileName(DateTime now)
    {
        var (width, height) = GetMainGameViewSize();
        return string.Create(CultureInfo.InvariantCulture, $"{width}x{height}_{now.Hour}{now.Minute}{now.Second}.png");
    }

    protected override void OnUpdate()
    {
        if (!Runtime.DevMode || !Input.KeyWentDown(Key.S))
        {
            return;
        }

        if (Runtime.Services.TryGet<ICameraCapture>() is not { } capture)
        {
            Log.Warning("Screenshot: nothing is drawn on this host.");
            return;
        }

        if (ScreenshotFiles.FreePath(Runtime, FileName(DateTime.Now)) is not { } path)
        {
            return;
        }

        capture.SaveScreenAtEndOfFrame(path);
        Log.Info("Screenshot: saving " + path);
    }
}
