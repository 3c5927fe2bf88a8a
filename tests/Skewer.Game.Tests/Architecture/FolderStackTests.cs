/*
 * Holds the game's namespaces to the order in Stack. One test asks NetArchTest, folder by folder,
 * for dependencies on namespaces higher up; the other makes sure no declared type sits outside the
 * listed namespaces, where the first would not look.
 */
using NetArchTest.Rules;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Architecture;

/// <summary>The game's folders form one stack (docs/architecture.md): a folder uses only the folders below it.</summary>
public sealed class FolderStackTests
{
    /// <summary>Bottom first.</summary>
    public static readonly string[] Stack = ["Services", "Progress", "Audio", "Impact", "Enemies", "Flow", "Level", "Aiming", "UI", "Devtools", "Content"];

    private static readonly System.Reflection.Assembly Game = typeof(GameManager).Assembly;

    /// <summary>
    /// One test case per entry of Stack, so a new folder is covered once it is listed there.
    /// </summary>
    public static TheoryData<string> Folders => new(Stack);

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_names_no_type_of_a_folder_above_it(string folder)
    {
        // For "Level" this gives the namespaces of Aiming, UI, Devtools and Content; for
        // "Content", the top, it is empty and there is nothing to check.
        string[] above = [.. Stack.SkipWhile(f => f != folder).Skip(1).Select(Namespace)];
        if (above.Length == 0)
        {
            return;
        }

        var result = Types.InAssembly(Game).That().ResideInNamespace(Namespace(folder)).ShouldNot().HaveDependencyOnAny(above).GetResult();

        Assert.True(result.IsSuccessful, $"{folder} reaches above itself in: {string.Join(", ", (result.FailingTypes ?? []).Select(t => t.FullName))}");
    }

    [Fact]
    public void Every_type_of_the_game_assembly_lives_in_a_folder_of_the_stack()
    {
        // Every type, whatever its namespace: one outside Skewer.Game would escape the stack's test.
        var known = Stack.Select(Namespace).ToHashSet();
        // Names are matched whole, so a type in a namespace nested below a folder's counts as a
        // stray too.
        var strays = GameTypes.Declared
            .Where(t => t.Namespace is null || !known.Contains(t.Namespace))
            .Select(t => t.FullName)
            .ToList();

        Assert.Empty(strays);
    }

    private static string Namespace(string folder) => "Skewer.Game." + folder;
}
