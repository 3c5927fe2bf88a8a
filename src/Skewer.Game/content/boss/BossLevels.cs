using Skewer.Engine.Scenes;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The boss level templates, built once per launch from the files in <c>content/levels/boss/</c>
/// (<c>boss0.json</c>, <c>boss1.json</c>, …) with the designed levels' stage and enemy templates.
/// </summary>
public sealed class BossLevels
{
    private BossLevels(LevelTemplates levels) => Levels = levels;

    /// <summary>The folder of boss level files beside the game.</summary>
    public static string Folder => Path.Combine(GameContent.LevelsFolder, "boss");

    /// <summary>In file order: entry 0 is boss0.json. Each is built when first played.</summary>
    public LevelTemplates Levels { get; }

    /// <summary>The runtime's boss levels; a file with a mistake throws <see cref="LevelFileException"/>.</summary>
    public static BossLevels Of(Runtime runtime, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() =>
        {
            var builder = GameContent.Of(runtime).LevelBuilder;
            var designed = BossLevelFiles.ReadFolder(GameContent.LevelReader(), folder ?? Folder);
            return new BossLevels(new LevelTemplates(designed.Count, _ => false, i =>
            {
                var root = builder.Build(designed[i], i);
                root.Name = $"Boss level {i}";
                return root;
            }));
        });
    }
}
