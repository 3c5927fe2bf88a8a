using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Skewer.Game.Level;

/// <summary>
/// Reads and checks designed-level files. Every mistake stops the read with a <see cref="LevelFileException"/>
/// that names the file, the field (as a path such as <c>stages[1].enemies[0].armour</c>) and the problem.
/// </summary>
public sealed class LevelFileReader(IReadOnlyCollection<string> templates, IReadOnlyCollection<string> enemyKinds)
{
    public const int MaxStages = 8;

    public const int MaxEnemies = 12;

    public const int MaxArmour = 3;

    public const float MaxCoordinate = 1000f;

    /// <summary>Reads every <c>level&lt;N&gt;.json</c> of a folder, which must number 0, 1, 2, … without gaps.</summary>
    public List<DesignedLevel> ReadFolder(string folder)
    {
        var byNumber = new SortedDictionary<int, string>();
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (!name.StartsWith("level", StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            {
                throw new LevelFileException(Path.GetFileName(path), "(file name)", "expected level<N>.json with N a level number");
            }

            byNumber[number] = path;
        }

        var levels = new List<DesignedLevel>();
        foreach (var (number, path) in byNumber)
        {
            if (number != levels.Count)
            {
                throw new LevelFileException($"level{levels.Count}.json", "(file)", $"missing: designed levels must be numbered without gaps (found level{number}.json)");
            }

            levels.Add(Read(Path.GetFileName(path), File.ReadAllText(path)));
        }

        return levels;
    }

    /// <summary>Reads one level from its text; <paramref name="file"/> names it in error messages.</summary>
    public DesignedLevel Read(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, $"(line {e.LineNumber + 1})", $"not valid JSON: {e.Message}");
        }

        using (document)
        {
            var f = new Fields(file);
            var root = document.RootElement;
            f.Object(root, "(root)", "stages");
            var stagesElement = f.Required(root, "stages");
            int count = f.Array(stagesElement, "stages", 1, MaxStages);
            var stages = new List<DesignedStage>();
            for (int i = 0; i < count; i++)
            {
                stages.Add(ReadStage(f, stagesElement[i], $"stages[{i}]"));
            }

            if (stages[0].Position != Vector3.Zero || stages[0].Rotation != 0f)
            {
                throw new LevelFileException(file, "stages[0].position", "the first stage stands where the player starts: position [0, 0, 0] and rotation 0");
            }

            return new DesignedLevel(file, stages);
        }
    }

    private DesignedStage ReadStage(Fields f, JsonElement e, string at)
    {
        f.Object(e, at, "template", "position", "rotation", "enemies", "walls", "route");
        string template = f.String(f.Required(e, "template", at), $"{at}.template");
        if (!templates.Contains(template))
        {
            throw new LevelFileException(f.File, $"{at}.template", $"unknown stage template \"{template}\" (known: {string.Join(", ", templates)})");
        }

        var position = f.Vector(f.Required(e, "position", at), $"{at}.position");
        float rotation = e.TryGetProperty("rotation", out var r) ? f.Number(r, $"{at}.rotation", -90f, 90f) : 0f;

        var enemiesElement = f.Required(e, "enemies", at);
        int enemyCount = f.Array(enemiesElement, $"{at}.enemies", 0, MaxEnemies);
        var enemies = new List<DesignedEnemy>();
        for (int i = 0; i < enemyCount; i++)
        {
            enemies.Add(ReadEnemy(f, enemiesElement[i], $"{at}.enemies[{i}]"));
        }

        var walls = new List<DesignedWall>();
        if (e.TryGetProperty("walls", out var wallsElement))
        {
            int wallCount = f.Array(wallsElement, $"{at}.walls", 1, 2);
            for (int i = 0; i < wallCount; i++)
            {
                walls.Add(ReadWall(f, wallsElement[i], $"{at}.walls[{i}]"));
            }
        }

        List<Vector3>? route = null;
        if (e.TryGetProperty("route", out var routeElement))
        {
            int anchors = f.Array(routeElement, $"{at}.route", 2, 64);
            route = [];
            for (int i = 0; i < anchors; i++)
            {
                route.Add(f.Vector(routeElement[i], $"{at}.route[{i}]"));
            }
        }

        return new DesignedStage(template, position, rotation, enemies, walls, route);
    }

    private DesignedEnemy ReadEnemy(Fields f, JsonElement e, string at)
    {
        f.Object(e, at, "position", "kind", "armour");
        var position = f.Vector(f.Required(e, "position", at), $"{at}.position");
        string kind = e.TryGetProperty("kind", out var k) ? f.String(k, $"{at}.kind") : "walker";
        if (!enemyKinds.Contains(kind))
        {
            throw new LevelFileException(f.File, $"{at}.kind", $"unknown enemy kind \"{kind}\" (known: {string.Join(", ", enemyKinds)})");
        }

        int armour = e.TryGetProperty("armour", out var a) ? f.Int(a, $"{at}.armour", 0, MaxArmour) : 0;
        return new DesignedEnemy(position, kind, armour);
    }

    private static DesignedWall ReadWall(Fields f, JsonElement e, string at)
    {
        f.Object(e, at, "position", "size");
        var position = f.Vector(f.Required(e, "position", at), $"{at}.position");
        var size = f.Vector(f.Required(e, "size", at), $"{at}.size");
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw new LevelFileException(f.File, $"{at}.size", "every side of a wall must be above 0");
        }

        return new DesignedWall(position, size);
    }

    /// <summary>Typed look-ups that name the file and field of every mistake.</summary>
    private sealed class Fields(string file)
    {
        public string File { get; } = file;

        public void Object(JsonElement e, string at, params string[] known)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                throw Fail(at, $"expected an object, found {Describe(e)}");
            }

            foreach (var p in e.EnumerateObject())
            {
                if (System.Array.IndexOf(known, p.Name) < 0)
                {
                    throw Fail(Join(at, p.Name), $"unknown field (known: {string.Join(", ", known)})");
                }
            }
        }

        public JsonElement Required(JsonElement e, string name, string at = "(root)") =>
            e.TryGetProperty(name, out var v) ? v : throw Fail(Join(at, name), "missing");

        public int Array(JsonElement e, string at, int min, int max)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                throw Fail(at, $"expected a list, found {Describe(e)}");
            }

            int n = e.GetArrayLength();
            return n >= min && n <= max ? n : throw Fail(at, $"holds {n} entries; expected {min} to {max}");
        }

        public string String(JsonElement e, string at) =>
            e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s ? s : throw Fail(at, $"expected a non-empty text, found {Describe(e)}");

        public float Number(JsonElement e, string at, float min = -MaxCoordinate, float max = MaxCoordinate)
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d))
            {
                throw Fail(at, $"expected a number, found {Describe(e)}");
            }

            return d >= min && d <= max ? (float)d : throw Fail(at, $"{d.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }

        public int Int(JsonElement e, string at, int min, int max)
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
            {
                throw Fail(at, $"expected a whole number, found {Describe(e)}");
            }

            return v >= min && v <= max ? v : throw Fail(at, $"{v} is outside {min} to {max}");
        }

        public Vector3 Vector(JsonElement e, string at)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
            {
                throw Fail(at, $"expected [x, y, z], found {Describe(e)}");
            }

            return new Vector3(Number(e[0], $"{at}[0]"), Number(e[1], $"{at}[1]"), Number(e[2], $"{at}[2]"));
        }

        private static string Join(string at, string name) => at == "(root)" ? name : $"{at}.{name}";

        private static string Describe(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.Array => $"a list of {e.GetArrayLength()}",
            JsonValueKind.Object => "an object",
            JsonValueKind.String => $"the text \"{e.GetString()}\"",
            JsonValueKind.Number => $"the number {e.GetRawText()}",
            JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
            _ => "nothing",
        };

        private LevelFileException Fail(string at, string problem) => new(File, at, problem);
    }
}
