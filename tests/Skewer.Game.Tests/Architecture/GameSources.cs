using System.Text;

namespace Skewer.Game.Tests.Architecture;

/// <summary>The game layer's source files, read for what the compiled assembly no longer shows.</summary>
internal static class GameSources
{
    public static string Folder { get; } = Path.Combine(RepositoryFolder.Root(), "src", "Skewer.Game");

    /// <summary>Every source file: its path under the game's folder (with '/') and its code without comments.</summary>
    public static IReadOnlyList<(string Path, string Code)> All { get; } =
    [
        .. Directory.EnumerateFiles(Folder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder, f).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (p, WithoutComments(File.ReadAllText(Path.Combine(Folder, p))))),
    ];

    /// <summary>The code with line and block comments blanked, strings and characters kept, so a match is never prose.</summary>
    public static string WithoutComments(string code)
    {
        var kept = new StringBuilder(code.Length);
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            char next = i + 1 < code.Length ? code[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < code.Length && code[i] != '\n')
                {
                    i++;
                }
            }
            else if (c == '/' && next == '*')
            {
                int end = code.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? code.Length : end + 2;
                kept.Append(' ');
            }
            else if (c is '"' or '\'')
            {
                bool verbatim = i > 0 && code[i - 1] == '@' || i > 1 && code[i - 2] == '@' && code[i - 1] == '$';
                int start = i++;
                while (i < code.Length && code[i] != c)
                {
                    i += !verbatim && code[i] == '\\' ? 2 : 1;
                }

                i = Math.Min(i + 1, code.Length);
                kept.Append(code, start, i - start);
            }
            else
            {
                kept.Append(c);
                i++;
            }
        }

        return kept.ToString();
    }

    /// <summary>The code with every string's and character's contents blanked, so a match is never text the game shows.</summary>
    public static string WithoutStrings(string code)
    {
        var kept = new StringBuilder(code.Length);
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            if (c is '"' or '\'')
            {
                bool verbatim = i > 0 && code[i - 1] == '@' || i > 1 && code[i - 2] == '@' && code[i - 1] == '$';
                kept.Append(c);
                i++;
                while (i < code.Length && code[i] != c)
                {
                    int step = !verbatim && code[i] == '\\' ? 2 : 1;
                    kept.Append(' ', Math.Min(step, code.Length - i));
                    i += step;
                }

                if (i < code.Length)
                {
                    kept.Append(c);
                    i++;
                }
            }
            else
            {
                kept.Append(c);
                i++;
            }
        }

        return kept.ToString();
    }
}
