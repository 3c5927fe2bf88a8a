using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The launch's templates, built once into the runtime's template store: the stage templates, the route
/// template and one level template per designed-level file.
/// </summary>
public sealed class GameContent
{
    private GameContent(SceneObject pathSteps, DesignedLevels designed, GeneratorTemplates generator, StagePalette palette, LevelTemplateBuilder levelBuilder)
    {
        PathSteps = pathSteps;
        Designed = designed;
        Generator = generator;
        Palette = palette;
        LevelBuilder = levelBuilder;
    }

    /// <summary>The folder of designed-level files beside the game.</summary>
    public static string LevelsFolder => DesignedLevels.ShippedFolder;

    public SceneObject PathSteps { get; }

    /// <summary>The designed levels, read from their files.</summary>
    public DesignedLevels Designed { get; }

    /// <summary>Designed level templates, each built when first played; the level number is the index, and the entries at boss positions are empty.</summary>
    public LevelTemplates Levels => Designed.Templates;

    /// <summary>What the random level generator builds with.</summary>
    public GeneratorTemplates Generator { get; }

    public StagePalette Palette { get; }

    /// <summary>Builds further level templates from the same stage and enemy templates (the boss levels).</summary>
    public LevelTemplateBuilder LevelBuilder { get; }

    /// <summary>A reader that knows the game's stage templates and enemy kinds.</summary>
    public static LevelFileReader LevelReader() => new(StageTemplates.Styles.Select(s => s.Name).ToArray(), EnemyKinds.All);

    /// <summary>
    /// The runtime's content, built on first use; a designed-level file with a mistake throws <see cref="LevelFileException"/>.
    /// Developer mode reads the designed levels where they are edited, when that folder is on this machine.
    /// </summary>
    public static GameContent Of(Runtime runtime, string? levelsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => Build(runtime, levelsFolder ?? (runtime.DevMode ? DesignedLevels.SourceFolder : null) ?? LevelsFolder));
    }

    private static GameContent Build(Runtime runtime, string levelsFolder)
    {
        var palette = new StagePalette();
        var stages = StageTemplates.Build(runtime.Templates, palette);
        var enemies = EnemyTemplates.For(runtime);
        var builder = new LevelTemplateBuilder(runtime.Templates, palette, stages, enemies, runtime.Log, new BossStageTemplate(runtime, palette, enemies));
        var designed = new DesignedLevels(runtime.Templates, builder, levelsFolder);
        var generator = GeneratorTemplates.Build(runtime.Templates, palette, enemies);
        return new GameContent(StageTemplates.BuildRouteTemplate(runtime.Templates), designed, generator, palette, builder);
    }
}
