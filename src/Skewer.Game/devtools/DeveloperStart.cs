using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.Devtools;

/// <summary>The developer's "start at level N": applied once, to the record the launch loads, before any level is chosen.</summary>
public sealed class DeveloperStart(int level)
{
    private bool applied;

    public int Level { get; } = level;

    /// <summary>Sets the level number of a freshly loaded record when the launch asked for one.</summary>
    public static void ApplyTo(Runtime runtime, PlayerData record)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(record);
        var start = runtime.Services.TryGet<DeveloperStart>();
        if (start is null || start.applied)
        {
            return;
        }

        start.applied = true;
        record.currentLevel = start.Level;
        runtime.Log.Info($"Developer start at level {start.Level}");
    }
}
