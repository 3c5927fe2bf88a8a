using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// Reads and checks designed-level files: first against the level schema, then against what the game
/// itself has (its stage templates and enemy kinds) and the rules a schema cannot say. Every mistake is a
/// <see cref="LevelFileProblem"/> that names the file, the field and the problem; reading stops with a
/// <see cref="LevelFileException"/> for the first one, checking lists them all. A missing folder, a file that
/// cannot be opened and one far too big for a level are mistakes like any other.
/// </summary>
public sealed class LevelFileReader(IReadOnlyCollection<string> templates, IReadOnlyCollection<string> enemyKinds)
{
    /// <summary>A level file is a few kilobytes; anything this big is not one, and is refused before it is read.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reads every <c>level&lt;N&gt;.json</c> of a folder. N is the level number the file plays at, counted
    /// from 0 without gaps except at the boss positions (N mod <paramref name="bossLevelFrequency"/> =
    /// <paramref name="bossLevelFrequency"/> − 1), which have no file: their entries are null, never played.
    /// </summary>
    public List<DesignedLevel?> ReadFolder(string folder, int bossLevelFrequency)
    {
        var problems = new List<LevelFileProblem>();
        var levels = ScanFolder(folder, bossLevelFrequency, problems);
        return problems.Count == 0 ? levels : throw new LevelFileException(problems[0]);
    }

    /// <summary>Every mistake of a folder of level files: their names and numbering, then each file's content.</summary>
    public List<LevelFileProblem> CheckFolder(string folder, int bossLevelFrequency)
    {
        var problems = new List<LevelFileProblem>();
        ScanFolder(folder, bossLevelFrequency, problems);
        return problems;
    }

    /// <summary>As <see cref="ReadFolder(string, int)"/>, with every mistake added to <paramref name="problems"/> instead of thrown.</summary>
    public List<DesignedLevel?> ReadFolder(string folder, int bossLevelFrequency, List<LevelFileProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        return ScanFolder(folder, bossLevelFrequency, problems);
    }

    /// <summary>Reads one level from its text; <paramref name="file"/> names it in error messages.</summary>
    public DesignedLevel Read(string file, string json)
    {
        var problems = new List<LevelFileProblem>();
        var level = TryRead(file, json, problems);
        return problems.Count == 0 ? level! : throw new LevelFileException(problems[0]);
    }

    /// <summary>Every mistake of one level file, read from its path.</summary>
    public List<LevelFileProblem> CheckFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var problems = new List<LevelFileProblem>();
        if (ReadText(path, path, problems) is { } json)
        {
            TryRead(path, json, problems);
        }

        return problems;
    }

    /// <summary>Every mistake of one level file's text.</summary>
    public List<LevelFileProblem> Check(string file, string json)
    {
        var problems = new List<LevelFileProblem>();
        TryRead(file, json, problems);
        return problems;
    }

    /// <summary>Whether a file of a levels folder is a level file (the schema lives beside them).</summary>
    public static bool IsLevelFile(string path) =>
        path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".schema.json", StringComparison.OrdinalIgnoreCase);

    private List<DesignedLevel?> ScanFolder(string folder, int bossLevelFrequency, List<LevelFileProblem> problems)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bossLevelFrequency, 1);
        int f = bossLevelFrequency;
        var byNumber = new SortedDictionary<int, string>();
        foreach (var path in FilesIn(folder, problems).Where(IsLevelFile).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if (FileNumber(path, "level") is not { } number)
            {
                problems.Add(new(name, "(file name)", "expected level<N>.json with N a level number"));
            }
            else if (number % f == f - 1)
            {
                problems.Add(new(name, "(file name)", $"level {number} is a boss level (every {f}th level plays one): designed levels leave its number out"));
            }
            else
            {
                byNumber[number] = path;
            }
        }

        int count = byNumber.Count == 0 ? 0 : byNumber.Keys.Max() + 1;
        var levels = new List<DesignedLevel?>(count);
        for (int number = 0; number < count; number++)
        {
            if (number % f == f - 1)
            {
                levels.Add(null);
            }
            else if (!byNumber.TryGetValue(number, out var path))
            {
                problems.Add(new($"level{number}.json", "(file)", $"missing: designed levels are numbered by the level they play at, without gaps but for the boss levels ({f - 1}, {(2 * f) - 1}, ...)"));
                levels.Add(null);
            }
            else
            {
                string file = Path.GetFileName(path);
                levels.Add(ReadText(file, path, problems) is { } json ? TryRead(file, json, problems) : null);
            }
        }

        return levels;
    }

    /// <summary>N of a file named <paramref name="prefix"/>N.json, N in plain digits without leading zeros; null for any other name.</summary>
    internal static int? FileNumber(string path, string prefix)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        return stem.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(stem.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            && stem == $"{prefix}{number}"
            ? number
            : null;
    }

    internal static string[] FilesIn(string folder, List<LevelFileProblem> problems)
    {
        try
        {
            return Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new(folder, "(folder)", $"cannot be read: {e.Message}"));
            return [];
        }
    }

    /// <summary>A level file's text, or null with the problem when it cannot be opened or is far too big to be a level.</summary>
    internal static string? ReadText(string file, string path, List<LevelFileProblem> problems)
    {
        try
        {
            using var stream = BoundedFile.OpenRead(path);
            if (BoundedFile.ReadAtMost(stream, MaxFileBytes) is not { } bytes)
            {
                problems.Add(stream.Length > MaxFileBytes
                    ? TooBig(file, stream.Length, "bytes")
                    : new(file, "(file)", $"goes on past {MaxFileBytes} bytes, far more than a level file, though it claims {stream.Length}"));
                return null;
            }

            using var reader = new StreamReader(new MemoryStream(bytes));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new(file, "(file)", $"cannot be read: {e.Message}"));
            return null;
        }
    }

    private static LevelFileProblem TooBig(string file, long size, string unit) =>
        new(file, "(file)", $"holds {size} {unit}, far more than a level file ({MaxFileBytes})");

    /// <summary>One level from its text, every mistake added to <paramref name="problems"/>; null when it has any.</summary>
    internal DesignedLevel? TryRead(string file, string json, List<LevelFileProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length > MaxFileBytes)
        {
            problems.Add(TooBig(file, json.Length, "characters"));
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Lenient);
        }
        catch (JsonException e)
        {
            problems.Add(new(file, $"(line {e.LineNumber + 1})", $"not valid JSON: {e.Message}"));
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            var found = LevelFileShape.Check(file, json);
            try
            {
                if (found.Count == 0)
                {
                    found = LevelSchema.Shipped.Check(file, root);
                }
            }
            catch (LevelFileException e)
            {
                // An edited schema the game cannot use is the mistake to show, whatever level it checks.
                found = [new(e.File, e.Field, e.Problem)];
            }

            if (found.Count > 0)
            {
                problems.AddRange(found);
                return null;
            }

            int before = problems.Count;
            var stagesElement = root.GetProperty("stages");
            var stages = new List<DesignedStage>();
            for (int i = 0; i < stagesElement.GetArrayLength(); i++)
            {
                stages.Add(ReadStage(file, stagesElement[i], $"stages[{i}]", problems));
            }

            if (stages[0].Position != Vector3.Zero || stages[0].Rotation != 0f)
            {
                problems.Add(new(file, "stages[0].position", "the first stage stands where the player starts: position [0, 0, 0] and rotation 0"));
            }

            bool explosive = root.TryGetProperty("explosive", out var x) && x.GetBoolean();
            return problems.Count == before ? new DesignedLevel(file, stages) { Explosive = explosive } : null;
        }
    }

    // The schema has settled every type and bound; what is left is what only the game knows.
    private DesignedStage ReadStage(string file, JsonElement e, string at, List<LevelFileProblem> problems)
    {
        string template = e.GetProperty("template").GetString()!;
        if (!templates.Contains(template))
        {
            problems.Add(new(file, $"{at}.template", $"unknown stage template \"{LogText.Escape(template)}\" (known: {string.Join(", ", templates)})"));
        }

        var position = Vector(e.GetProperty("position"));
        float rotation = e.TryGetProperty("rotation", out var r) ? r.GetSingle() : 0f;

        var enemies = ReadEnemies(file, e.GetProperty("enemies"), at, problems);

        var walls = e.TryGetProperty("walls", out var w)
            ? w.EnumerateArray().Select(wall => new DesignedWall(Vector(wall.GetProperty("position")), Vector(wall.GetProperty("size")))).ToList()
            : [];
        List<Vector3>? route = e.TryGetProperty("route", out var anchors) ? [.. anchors.EnumerateArray().Select(Vector)] : null;
        var boss = BossStageReader.Read(this, file, e, at, problems);
        var props = PropsReader.Read(file, e, at, problems);
        return new DesignedStage(template, position, rotation, enemies, walls, route) { Boss = boss, Props = props };
    }

    /// <summary>A list of enemies the schema has checked; the kinds must be ones the game has.</summary>
    internal List<DesignedEnemy> ReadEnemies(string file, JsonElement list, string at, List<LevelFileProblem> problems)
    {
        var enemies = new List<DesignedEnemy>();
        int index = 0;
        foreach (var enemy in list.EnumerateArray())
        {
            enemies.Add(ReadEnemy(file, enemy, Vector(enemy.GetProperty("position")), $"{at}.enemies[{index}]", problems));
            index++;
        }

        return enemies;
    }

    /// <summary>An enemy's kind (default walker) and armour (default 0), at a position.</summary>
    internal DesignedEnemy ReadEnemy(string file, JsonElement enemy, Vector3 position, string at, List<LevelFileProblem> problems)
    {
        string kind = enemy.TryGetProperty("kind", out var k) ? k.GetString()! : EnemyKinds.Walker;
        if (!enemyKinds.Contains(kind))
        {
            problems.Add(new(file, $"{at}.kind", $"unknown enemy kind \"{LogText.Escape(kind)}\" (known: {string.Join(", ", enemyKinds)})"));
        }

        int armour = enemy.TryGetProperty("armour", out var a) ? (int)a.GetDouble() : 0;
        return new DesignedEnemy(position, kind, armour);
    }

    internal static Vector3 Vector(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
}
