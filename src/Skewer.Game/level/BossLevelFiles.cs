namespace Skewer.Game.Level;

/// <summary>
/// The boss levels' files, <c>boss&lt;N&gt;.json</c> numbered 0, 1, 2, … without gaps: level files whose last
/// stage, and only that one, is a boss stage. Which of them a boss level number plays is the level
/// controller's choice.
/// </summary>
public static class BossLevelFiles
{
    public const string Prefix = "boss";

    /// <summary>Whether a file is a boss level's (by its name).</summary>
    public static bool IsBossFile(string path) =>
        Path.GetFileName(path).StartsWith(Prefix, StringComparison.Ordinal) && LevelFileReader.IsLevelFile(path);

    /// <summary>Reads every boss level of a folder, in number order; the first mistake throws <see cref="LevelFileException"/>.</summary>
    public static List<DesignedLevel> ReadFolder(LevelFileReader reader, string folder)
    {
        var problems = new List<LevelFileProblem>();
        var levels = Scan(reader, folder, problems, stopAtFirst: true);
        return problems.Count == 0 ? levels : throw new LevelFileException(problems[0]);
    }

    /// <summary>Every mistake of a folder of boss level files: their names and numbering, then each file.</summary>
    public static List<LevelFileProblem> CheckFolder(LevelFileReader reader, string folder)
    {
        var problems = new List<LevelFileProblem>();
        Scan(reader, folder, problems, stopAtFirst: false);
        return problems;
    }

    /// <summary>Every mistake of one boss level file's text.</summary>
    public static List<LevelFileProblem> Check(LevelFileReader reader, string file, string json)
    {
        var problems = new List<LevelFileProblem>();
        Read(reader, file, json, problems, stopAtFirst: false);
        return problems;
    }

    /// <summary>Every mistake of one boss level file, read as the game reads it (the file named by its path).</summary>
    public static List<LevelFileProblem> CheckFile(LevelFileReader reader, string path)
    {
        var problems = new List<LevelFileProblem>();
        if (LevelFileReader.ReadText(path, path, problems) is { } json)
        {
            Read(reader, path, json, problems, stopAtFirst: false);
        }

        return problems;
    }

    private static DesignedLevel? Read(LevelFileReader reader, string file, string json, List<LevelFileProblem> problems, bool stopAtFirst)
    {
        ArgumentNullException.ThrowIfNull(reader);

        // Checking reads a file once and keeps all its mistakes; reading for play stops at the first.
        var level = stopAtFirst ? reader.Read(file, json) : reader.TryRead(file, json, problems);
        if (level is null)
        {
            return null;
        }

        int before = problems.Count;
        CheckBossStage(level, problems);
        return problems.Count == before ? level : null;
    }

    private static List<DesignedLevel> Scan(LevelFileReader reader, string folder, List<LevelFileProblem> problems, bool stopAtFirst)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var byNumber = new SortedDictionary<int, string>();
        foreach (var path in LevelFileReader.FilesIn(folder, problems).Where(LevelFileReader.IsLevelFile).Order(StringComparer.Ordinal))
        {
            if (LevelFileReader.FileNumber(path, Prefix) is not { } number)
            {
                problems.Add(new(Path.GetFileName(path), "(file name)", "expected boss<N>.json with N the boss level's place in the list"));
                continue;
            }

            byNumber[number] = path;
        }

        var levels = new List<DesignedLevel>();
        int expected = 0;
        foreach (var (number, path) in byNumber)
        {
            if (number != expected++)
            {
                problems.Add(new($"{Prefix}{expected - 1}.json", "(file)", $"missing: boss levels are numbered 0, 1, 2, ... without gaps (found {Path.GetFileName(path)})"));
                break;
            }

            string file = Path.GetFileName(path);
            if (LevelFileReader.ReadText(file, path, problems) is { } json && Read(reader, file, json, problems, stopAtFirst) is { } level)
            {
                levels.Add(level);
            }
            else if (stopAtFirst)
            {
                break;
            }
        }

        if (byNumber.Count == 0 && problems.Count == 0)
        {
            problems.Add(new(folder, "(folder)", "holds no boss level (boss0.json, boss1.json, ...)"));
        }

        return levels;
    }

    private static void CheckBossStage(DesignedLevel level, List<LevelFileProblem> problems)
    {
        int last = level.Stages.Count - 1;
        if (level.Stages[last].Boss is null)
        {
            problems.Add(new(level.File, $"stages[{last}].boss", "missing: a boss level ends with its boss stage"));
        }

        for (int i = 0; i < last; i++)
        {
            if (level.Stages[i].Boss is not null)
            {
                problems.Add(new(level.File, $"stages[{i}].boss", "only the last stage of a boss level is its boss stage"));
            }
        }
    }
}
