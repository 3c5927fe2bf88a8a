using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.Devtools;

/// <summary>The developer's "start at level N": the launcher applies it to the launch's record before the first scene.</summary>
public static class DeveloperStart
{
    /// <summary>Loads the launch's record and sets its level number, before any level is chosen.</summary>
    public static void Apply(Runtime runtime, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = ProgressStore.Of(runtime);
        store.EnsureLoaded();
        store.Record.currentLevel = level;
        runtime.Log.Info($"Developer start at level {level}");
    }
}
