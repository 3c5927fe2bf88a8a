using Skewer.Engine.Scenes;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The designed levels of a launch: read from their folder into level templates, and in developer mode read
/// again when a file changes on disk. A reading with mistakes keeps the templates as they were.
/// </summary>
public sealed class DesignedLevels
{
    private readonly LevelFileReader reader = GameContent.LevelReader();
    private readonly Scene templates;
    private readonly LevelTemplateBuilder builder;
    private Dictionary<string, (long Length, DateTime Written)> stamps = [];

    internal DesignedLevels(Scene templates, LevelTemplateBuilder builder, string folder)
    {
        this.templates = templates;
        this.builder = builder;
        Folder = folder;
        Templates = Build(reader.ReadFolder(folder, LevelChoice.DefaultBossLevelFrequency));
        stamps = Stamps();
    }

    /// <summary>The folder of designed-level files beside the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Where a designer edits the level files, inside a checkout of the game's sources.</summary>
    internal static readonly string SourcePath = Path.Combine("src", "Skewer.Game", "content", "levels");

    /// <summary>
    /// The folder the level files were built from, where a designer edits them: found in the checkout the game
    /// runs from (up from the executable, then up from the working folder); null when it is not on this machine.
    /// </summary>
    public static string? SourceFolder => SourceFolderAbove(AppContext.BaseDirectory) ?? SourceFolderAbove(Environment.CurrentDirectory);

    /// <summary>The level source folder of the nearest checkout at or above a folder, or null.</summary>
    internal static string? SourceFolderAbove(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, SourcePath);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The folder these levels were read from.</summary>
    public string Folder { get; }

    /// <summary>Level templates, each built when first played; the level number is the index, and the entries at boss positions are empty.</summary>
    public LevelTemplates Templates { get; private set; }

    /// <summary>The mistakes of the last reading that found any, until a reading without them.</summary>
    public IReadOnlyList<LevelFileProblem> Problems { get; private set; } = [];

    /// <summary>Reads the folder again if a level file changed, came or went since the last look; null if none did.</summary>
    public LevelReload? ReloadChanged()
    {
        var now = Stamps();
        if (now.Count == stamps.Count && now.All(s => stamps.TryGetValue(s.Key, out var before) && before == s.Value))
        {
            return null;
        }

        var changed = now.Keys.Union(stamps.Keys)
            .Where(name => !now.TryGetValue(name, out var after) || !stamps.TryGetValue(name, out var before) || after != before)
            .Order(StringComparer.Ordinal)
            .ToList();
        stamps = now;
        var problems = new List<LevelFileProblem>();
        var levels = reader.ReadFolder(Folder, LevelChoice.DefaultBossLevelFrequency, problems);
        Problems = problems;
        if (problems.Count > 0)
        {
            return new LevelReload(changed, problems);
        }

        foreach (var old in Templates.Built())
        {
            templates.Destroy(old);
        }

        Templates = Build(levels);
        return new LevelReload(changed, []);
    }

    private LevelTemplates Build(List<DesignedLevel?> levels) =>
        new(levels.Count, i => levels[i] is null, i => builder.Build(levels[i]!, i));

    private Dictionary<string, (long, DateTime)> Stamps()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        try
        {
            foreach (var file in new DirectoryInfo(Folder).GetFiles("*.json").Where(f => LevelFileReader.IsLevelFile(f.Name)))
            {
                found[file.Name] = (file.Length, file.LastWriteTimeUtc);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed now is looked at again at the next look.
        }

        return found;
    }
}
