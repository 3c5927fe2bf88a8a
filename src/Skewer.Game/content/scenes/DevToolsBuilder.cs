using Skewer.Engine.Scenes;
using Skewer.Game.Devtools;

namespace Skewer.Game.Content;

/// <summary>With --dev, the screenshot keys (Space on the main camera's view, S on the window), the quit key and the level files' watcher.</summary>
internal static class DevToolsBuilder
{
    public static void Build(Scene scene, SceneObject camera)
    {
        if (!scene.Runtime.DevMode)
        {
            return;
        }

        camera.AddComponent<CaptureWithCamera>();
        scene.Create("ScreenshotMaker").AddComponent<ScreenshotMaker>();
        scene.Create("Quit").AddComponent<Quit>();
        scene.Create("LevelFileWatcher").AddComponent<LevelFileWatcher>();
    }
}
