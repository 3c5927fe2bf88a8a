using Skewer.Engine.Scenes;
using Skewer.Game.Devtools;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Content;

/// <summary>
/// Developer mode's eye on the designed-level files: twice a second of real time it looks for a saved
/// change. A good one is read at once, and the level restarts when it is the level being played; a bad one
/// goes to the log and to a banner on screen, and the game plays on with the levels as they were.
/// </summary>
public sealed class LevelFileWatcher : Component
{
    /// <summary>Real seconds between two looks at the files.</summary>
    public const double LookEvery = 0.5;

    /// <summary>The most mistakes the banner lists; the log has them all.</summary>
    public const int ShownProblems = 4;

    private double nextLook;

    protected override void OnStart()
    {
        nextLook = Time.RealTime + LookEvery;
        // A mistake still in a file stays on screen through the level's restarts.
        Show(GameContent.Of(Runtime).Designed.Problems);
    }

    protected override void OnUpdate()
    {
        if (Time.RealTime < nextLook)
        {
            return;
        }

        nextLook = Time.RealTime + LookEvery;
        if (GameContent.Of(Runtime).Designed.ReloadChanged() is not { } reload)
        {
            return;
        }

        if (reload.Problems.Count > 0)
        {
            foreach (var problem in reload.Problems)
            {
                Log.Error($"Designed level {problem}");
            }

            Show(reload.Problems);
            return;
        }

        Show([]);
        int level = SaveData.data.currentLevel;
        bool playing = reload.Touches(level);
        Log.Info($"Designed levels read again ({string.Join(", ", reload.ChangedFiles)}){(playing ? $": level {level} starts again" : string.Empty)}");
        if (playing)
        {
            SaveData.ClearRestartPlatform();
            Runtime.ReloadScene();
        }
    }

    private void Show(IReadOnlyList<LevelFileProblem> problems)
    {
        var banner = DeveloperBanner.Of(Scene);
        if (problems.Count == 0)
        {
            banner.Hide();
            return;
        }

        var lines = problems.Take(ShownProblems).Select(p => p.ToString()).ToList();
        if (problems.Count > ShownProblems)
        {
            lines.Add($"... and {problems.Count - ShownProblems} more (game.log has them all)");
        }

        banner.Show(lines);
    }
}
