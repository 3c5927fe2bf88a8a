using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The launch's templates, built once into the runtime's template store: the stage templates, the route
/// template and one level template per designed-level file.
/// </summary>
public sealed class GameContent
{
    /// <summary>Enemy kinds a designed level may name.</summary>
    public static readonly string[] EnemyKinds = ["walker", "thrower"];

    private GameContent(SceneObject pathSteps, SceneObject[] levels, StagePalette palette)
    {
        PathSteps = pathSteps;
        Levels = levels;
        Palette = palette;
    }

    /// <summary>The folder of designed-level files beside the game.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public SceneObject PathSteps { get; }

    /// <summary>Designed level templates; the level number is the index.</summary>
    public SceneObject[] Levels { get; }

    public StagePalette Palette { get; }

    /// <summary>The runtime's content, built on first use; a designed-level file with a mistake throws <see cref="LevelFileException"/>.</summary>
    public static GameContent Of(Runtime runtime, string? levelsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => Build(runtime, levelsFolder ?? LevelsFolder));
    }

    private static GameContent Build(Runtime runtime, string levelsFolder)
    {
        var palette = new StagePalette();
        var stages = StageTemplates.Build(runtime.Templates, palette);
        var reader = new LevelFileReader(stages.Keys, EnemyKinds);
        var designed = reader.ReadFolder(levelsFolder);
        var builder = new LevelTemplateBuilder(runtime.Templates, palette, stages, EnemyTemplates.For(runtime), runtime.Log);
        var levels = designed.Select((level, i) => builder.Build(level, i)).ToArray();
        return new GameContent(StageTemplates.BuildRouteTemplate(runtime.Templates), levels, palette);
    }
}
