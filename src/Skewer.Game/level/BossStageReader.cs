using System.Text.Json;

namespace Skewer.Game.Level;

/// <summary>
/// Reads a stage's "boss" section, which the level schema has already checked field by field: the boss,
/// its two spawners with what they release and their own enemies, the win box and the bricks.
/// </summary>
public static class BossStageReader
{
    /// <summary>Armour layers on the boss's head and chest when the file gives none.</summary>
    public const int DefaultArmour = 2;

    /// <summary>The boss's name when the file gives none.</summary>
    public const string DefaultName = "THE IRON KING";

    /// <summary>Seconds between releases when the file gives none.</summary>
    public const float DefaultInterval = 6f;

    /// <summary>The boss section of a stage, or null when the stage has none.</summary>
    internal static DesignedBossStage? Read(LevelFileReader reader, string file, JsonElement stage, string at, List<LevelFileProblem> problems)
    {
        if (!stage.TryGetProperty("boss", out var boss))
        {
            return null;
        }

        at = $"{at}.boss";
        int armour = boss.TryGetProperty("armour", out var a) ? (int)a.GetDouble() : DefaultArmour;
        string name = boss.TryGetProperty("name", out var n) ? n.GetString()! : DefaultName;
        var spawner = ReadSpawner(reader, file, boss.GetProperty("spawner"), $"{at}.spawner", problems);
        var behind = ReadSpawner(reader, file, boss.GetProperty("behind"), $"{at}.behind", problems);
        var winBox = boss.TryGetProperty("winBox", out var box) ? ReadBox(box) : null;
        var bricks = boss.TryGetProperty("bricks", out var b) ? b.EnumerateArray().Select(ReadBox).ToList() : [];
        if (bricks.Count > 0 && winBox is null)
        {
            problems.Add(new(file, $"{at}.bricks", "bricks need a winBox to be cleared out of"));
        }
        return new DesignedBossStage(LevelFileReader.Vector(boss.GetProperty("position")), armour, spawner, behind, winBox, bricks) { Name = name };
    }

    private static DesignedSpawner ReadSpawner(LevelFileReader reader, string file, JsonElement e, string at, List<LevelFileProblem> problems)
    {
        var position = LevelFileReader.Vector(e.GetProperty("position"));
        float interval = e.TryGetProperty("interval", out var i) ? i.GetSingle() : DefaultInterval;
        var releases = e.TryGetProperty("releases", out var r) ? reader.ReadEnemy(file, r, position, $"{at}.releases", problems) : null;
        var enemies = e.TryGetProperty("enemies", out var list) ? reader.ReadEnemies(file, list, at, problems) : [];
        return new DesignedSpawner(position, interval, releases, enemies);
    }

    private static DesignedBox ReadBox(JsonElement e) =>
        new(LevelFileReader.Vector(e.GetProperty("position")), LevelFileReader.Vector(e.GetProperty("size")));
}
