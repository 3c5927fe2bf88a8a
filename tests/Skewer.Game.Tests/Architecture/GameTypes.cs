using System.Reflection;
using System.Runtime.CompilerServices;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Architecture;

/// <summary>The game assembly's own types, those its source declares (what the compiler adds for itself left out).</summary>
internal static class GameTypes
{
    public static Assembly Game { get; } = typeof(GameManager).Assembly;

    public static IReadOnlyList<Type> Declared { get; } = [.. Game.GetTypes().Where(IsDeclared)];

    /// <summary>
    /// Each top-level type's name and the place of its folder in the stack; a name two folders declare counts
    /// as the lower one's, so a file is never blamed for a type of its own folder.
    /// </summary>
    public static IReadOnlyDictionary<string, int> FolderOf { get; } = Declared
        .Where(t => !t.IsNested && t.Namespace is not null)
        .Select(t => (Name: StripArity(t.Name), At: Array.IndexOf(FolderStackTests.Stack, t.Namespace!.Replace("Skewer.Game.", string.Empty, StringComparison.Ordinal))))
        .Where(t => t.At >= 0)
        .GroupBy(t => t.Name, StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.Min(t => t.At), StringComparer.Ordinal);

    /// <summary>A type the compiler made (closures, lambdas' caches, embedded attributes, collection helpers) has a name no source spells.</summary>
    private static bool IsDeclared(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.Name.Contains('<', StringComparison.Ordinal) || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return false;
            }
        }

        return true;
    }

    private static string StripArity(string name) => name.Split('`')[0];
}
