using System.Text.RegularExpressions;

namespace Skewer.Game.Tests.Architecture;

/// <summary>
/// What the compiled assembly cannot show: a file's folder (the stack is checked by namespace, so a file
/// declaring another folder's namespace would pass it), and a constant or enum value of a folder above,
/// which the compiler copies into the caller and leaves no reference behind.
/// </summary>
public sealed partial class SourceFolderTests
{
    [Fact]
    public void Each_source_file_declares_the_namespace_of_its_folder()
    {
        var wrong = GameSources.All
            .Select(s => (s.Path, Expected: NamespaceOf(s.Path), Declared: Namespaces(s.Code)))
            .Where(s => s.Declared.Count != 1 || s.Declared[0] != s.Expected)
            .Select(s => $"{s.Path}: declares {(s.Declared.Count == 0 ? "no namespace" : string.Join(", ", s.Declared))}, its folder is {s.Expected ?? "outside the stack"}")
            .ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void No_source_file_names_a_type_of_a_folder_above_its_own()
    {
        var upward = GameSources.All
            .Where(s => NamespaceOf(s.Path) is not null)
            .SelectMany(s => NamesAbove(s.Path, s.Code).Select(name => $"{s.Path}: {name}"))
            .ToList();

        Assert.Empty(upward);
    }

    [Theory]
    [InlineData("flow/X.cs", "int n = StoreButtonNames.Count;", "StoreButtonNames")]
    [InlineData("enemies/X.cs", "string s = nameof(PropKinds);", "PropKinds")]
    [InlineData("enemies/X.cs", "var v = BlastVariant.Barrel;", "BlastVariant")]
    [InlineData("level/X.cs", "const float far = CrosshairRaycast.OpenAimDistance * 2f;", "CrosshairRaycast")]
    [InlineData("level/X.cs", "var look = Skewer.Game.Content.PropLooks.Timber;", "PropLooks")]
    [InlineData("flow/X.cs", "using static Skewer.Game.Level.PropKinds;", "PropKinds")]
    public void The_scan_names_a_higher_folder_s_type_however_it_is_reached(string path, string line, string named) =>
        Assert.Contains(named, NamesAbove(path, line));

    [Theory]
    [InlineData("content/X.cs", "int n = StoreButtonNames.Count;")]
    [InlineData("flow/X.cs", "// a PropKinds comment\nstring s = \"PropKinds\";")]
    [InlineData("flow/X.cs", "using Skewer.Engine.Platform;\nPlatform stage = null;")]
    [InlineData("enemies/X.cs", "var p = props.Barrel;")]
    [InlineData("enemies/X.cs", "public const string Link = \"Link\";")]
    public void Types_below_comments_strings_and_members_pass(string path, string line) =>
        Assert.Empty(NamesAbove(path, line));

    [Theory]
    [InlineData("ui/StoreSheet.cs", "Skewer.Game.UI")]
    [InlineData("level/props/Chain.cs", "Skewer.Game.Level")]
    [InlineData("content/store/StoreLook.cs", "Skewer.Game.Content")]
    [InlineData("Stray.cs", null)]
    [InlineData("scripts/Stray.cs", null)]
    public void A_folder_s_namespace_is_its_top_folder_capitalised(string path, string? expected) =>
        Assert.Equal(expected, NamespaceOf(path));

    /// <summary>Skewer.Game and the stack's name for the file's top folder, or null for a file outside the stack.</summary>
    private static string? NamespaceOf(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string? folder = slash < 0 ? null : FolderStackTests.Stack.FirstOrDefault(f => f.Equals(path[..slash], StringComparison.OrdinalIgnoreCase));
        return folder is null ? null : "Skewer.Game." + folder;
    }

    private static List<string> Namespaces(string code) => [.. NamespaceDeclaration().Matches(code).Select(m => m.Groups[1].Value)];

    /// <summary>
    /// The game's types declared in folders above the file's that its code reaches a member of, or names with
    /// nameof or a static using, outside comments and strings: the uses the compiler may leave no trace of.
    /// </summary>
    private static IEnumerable<string> NamesAbove(string path, string code)
    {
        string folder = NamespaceOf(path)!;
        int level = Array.IndexOf(FolderStackTests.Stack, folder["Skewer.Game.".Length..]);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in TypeUse().Matches(GameSources.WithoutStrings(GameSources.WithoutComments(code))))
        {
            string name = m.Groups["type"].Value;
            if (GameTypes.FolderOf.TryGetValue(name, out int at) && at > level && seen.Add(name))
            {
                yield return name;
            }
        }
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    // Type.Member where Type stands alone or after a game namespace (a member of the same spelling, reached
    // through another name, is not the type); nameof(Type); using static ….Type.
    [GeneratedRegex(@"(?:(?<![\w.])|(?<=\b(?:Services|Progress|Audio|Enemies|Flow|Level|Aiming|UI|Devtools|Content)\.))(?<type>[A-Z]\w*)(?=\s*\.\s*[A-Za-z_])|\bnameof\(\s*(?:[\w.]*\.)?(?<type>[A-Z]\w*)\s*\)|\busing\s+static\s+[\w.]*\.(?<type>[A-Z]\w*)\s*;")]
    private static partial Regex TypeUse();
}
