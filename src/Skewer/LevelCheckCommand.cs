using System.CommandLine;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.App;

/// <summary>
/// `level-check [FILES]`: checks level files against the level schema and the game's own rules, prints
/// every mistake as one line (file, field, problem) and exits 1 on any. A folder is checked as the game
/// reads one, numbering included (a folder of boss&lt;N&gt;.json files as the boss levels); without FILES, the
/// designed and boss levels the game plays.
/// </summary>
internal static class LevelCheckCommand
{
    public static Command Create()
    {
        var files = new Argument<string[]>("FILES")
        {
            Description = "level files or folders of them (default: the game's own designed levels)",
            Arity = ArgumentArity.ZeroOrMore,
        };
        // Every other command refuses an option it does not know; a file whose name starts with '-' is ./-name.
        files.Validators.Add(result =>
        {
            if (result.Tokens.FirstOrDefault(t => t.Value.StartsWith('-')) is { } option)
            {
                result.AddError($"unknown option '{option.Value}'");
            }
        });
        var command = new Command("level-check", "check level files and print each mistake (exit 1 on any)") { files };
        command.SetAction(parsed => Run(parsed.GetValue(files) ?? [], parsed.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        var reader = GameContent.LevelReader();
        var problems = new List<LevelFileProblem>();
        int checkedFiles = 0;
        foreach (string path in paths.Count == 0 ? [GameContent.LevelsFolder, BossLevels.Folder] : paths)
        {
            if (Directory.Exists(path))
            {
                var inFolder = Directory.GetFiles(path, "*.json").Where(LevelFileReader.IsLevelFile).ToList();
                checkedFiles += inFolder.Count;
                var found = inFolder.Count > 0 && inFolder.All(BossLevelFiles.IsBossFile)
                    ? BossLevelFiles.CheckFolder(reader, path)
                    : reader.CheckFolder(path, LevelChoice.DefaultBossLevelFrequency);
                problems.AddRange(found.Select(p => p with { File = Path.Combine(path, p.File) }));
                continue;
            }

            // A shell's glob of the level folder takes the schema along: it is no level.
            if (path.EndsWith(".schema.json", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            checkedFiles++;
            problems.AddRange(BossLevelFiles.IsBossFile(path) ? BossLevelFiles.CheckFile(reader, path) : reader.CheckFile(path));
        }

        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        string files = checkedFiles == 1 ? "1 file" : $"{checkedFiles} files";
        string mistakes = problems.Count switch { 0 => "no mistakes", 1 => "1 mistake", var n => $"{n} mistakes" };
        output.WriteLine($"level-check: {files}, {mistakes}");
        return problems.Count == 0 ? 0 : 1;
    }
}
