using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skewer.Game.Tests.Architecture;

/// <summary>
/// Two launches in one process (the tests, a replay after a run) must never share a record: static state in
/// the game is only what stands on the list below, each entry with why it may be shared.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>Static fields that may change after they are first set, as "Type.field".</summary>
    private static readonly string[] Allowed =
    [
        // The enemies' animation graphs: built on first use, then only read.
        "EnemyAnimations.shared",
        "EnemyAnimations.sharedBoss",
    ];

    [Fact]
    public void Only_the_listed_static_fields_can_change()
    {
        var found = GameTypes.Declared.SelectMany(ChangeableStatics).ToList();
        Assert.Empty(found.Except(Allowed));
        // An entry nothing declares any more would let a new field of that name in unseen.
        Assert.Empty(Allowed.Except(found));
    }

    [Theory]
    [InlineData(typeof(Sample), "Sample.Count")]
    [InlineData(typeof(Sample), "Sample.Current")]
    [InlineData(typeof(Sample), "Sample.Names")]
    public void Writable_fields_auto_properties_and_read_only_fields_of_writable_collections_are_found(Type type, string name) =>
        Assert.Contains(name, ChangeableStatics(type));

    [Fact]
    public void Constants_read_only_values_and_read_only_tables_pass() =>
        Assert.DoesNotContain(ChangeableStatics(typeof(Sample)), n => n is "Sample.Limit" or "Sample.Start" or "Sample.Table" or "Sample.Words");

    private static IEnumerable<string> ChangeableStatics(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsLiteral || (f.IsInitOnly && !IsWritableCollection(f.FieldType)))
            {
                continue;
            }

            // A static auto-property keeps its value in a field the compiler names after it.
            string name = f.IsDefined(typeof(CompilerGeneratedAttribute)) ? f.Name.Split('<', '>')[1] : f.Name;
            yield return $"{type.Name}.{name}";
        }
    }

    // Arrays stay tables by the house rule (read-only tables built once); lists, sets and maps are state.
    private static bool IsWritableCollection(Type type) =>
        !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type) && !type.IsInterface && type != typeof(string)
        && type.GetMethod("Add") is not null;

#pragma warning disable CA2211, S1104, S2223, IDE0044, IDE0051, CA1823 // the fixture is the static state under test
    private static class Sample
    {
        public const int Limit = 3;
        public static readonly float Start = 1f;
        public static readonly IReadOnlyList<string> Table = ["a"];
        public static readonly string[] Words = ["b"];
        public static int Count = 1;
        public static readonly List<string> Names = [];

        public static string Current { get; set; } = string.Empty;
    }
#pragma warning restore CA2211, S1104, S2223, IDE0044, IDE0051, CA1823
}
