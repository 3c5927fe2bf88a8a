// Writes the save file fixtures with .NET's standard serializer, or reads a save file with it.
//   dotnet run --project tests/Skewer.SaveOracle -- write tests/Skewer.Game.Tests/Progress/Fixtures
//   dotnet run --project tests/Skewer.SaveOracle -- read FILE
// The graphs here must stay equal to those of Progress/ReferenceGraphs.cs in the game tests.
#pragma warning disable SYSLIB0011
using System;
using System.IO;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text.Json;
using V = RandomLevelGenerator.SerializableVector3;

// List patterns match the exact argument count, so "write" without a folder, or with a third
// argument, falls through both branches to the usage line and exit code 2.
if (args is ["write", var folder])
{
    Directory.CreateDirectory(folder);
    foreach (var (name, graph) in Graphs.All())
    {
        // File.Create empties an existing file, so a second run overwrites the fixtures of the
        // same names and leaves other files in the folder alone. The stream closes at the end of
        // each pass.
        using var file = File.Create(Path.Combine(folder, name + ".bin"));
        new BinaryFormatter().Serialize(file, graph);
        Console.WriteLine($"{name}.bin");
    }

    return 0;
}

if (args is ["read", var path])
{
    using var file = File.OpenRead(path);
    // The file names the library its classes were saved from. The binder redirects that look-up to
    // this program's classes, so that library need not be present.
    var formatter = new BinaryFormatter { Binder = new AnyLibrary() };
    var root = formatter.Deserialize(file);
    // System.Text.Json leaves public fields out unless IncludeFields is set. It writes values, not
    // identities: an array referenced from three places is printed three times, so this output
    // can't tell shared arrays from equal ones.
    Console.WriteLine(JsonSerializer.Serialize(root, new JsonSerializerOptions { IncludeFields = true, WriteIndented = true }));
    return 0;
}

Console.Error.WriteLine("usage: write FOLDER | read FILE");
return 2;

/// <summary>Reads files of any library name as the mirror classes of this program.</summary>
internal sealed class AnyLibrary : SerializationBinder
{
    /// <summary>
    /// The library name is ignored and only the full class name counts. An unknown class must throw
    /// here, because a null result would send the formatter back to its own look-up by library.
    /// </summary>
    public override Type BindToType(string assemblyName, string typeName) =>
        typeof(PlayerData).Assembly.GetType(typeName) ?? throw new SerializationException("unknown class " + typeName);
}

internal static class Graphs
{
    /// <summary>
    /// The name becomes the fixture's file name, so names must differ or a later graph overwrites
    /// an earlier one. Each call builds new graphs.
    /// </summary>
    public static (string Name, object Graph)[] All() =>
    [
        ("new-record", NewRecord(2f)),
        ("version-1", Version1()),
        ("stored-level", StoredLevel()),
        ("null-stages", NullStages()),
        ("shared-positions", SharedPositions()),
        ("distinct-empties", DistinctEmpties()),
        ("in-debt", InDebt()),
    ];

    /// <summary>
    /// The base that the other graphs change: 60 flags for each kind of skin with only index 0
    /// bought, and the version as given.
    /// </summary>
    private static PlayerData NewRecord(float version)
    {
        var d = new PlayerData { boughtArrowSkins = new bool[60], boughtGloveSkins = new bool[60], skinCount = 60, version = version };
        d.boughtArrowSkins[0] = true;
        d.boughtGloveSkins[0] = true;
        return d;
    }

    /// <summary>
    /// The one graph with version 1. Index 5 is both bought and selected here, whereas InDebt
    /// selects an index that was not bought.
    /// </summary>
    private static PlayerData Version1()
    {
        var d = NewRecord(1f);
        d.currentLevel = 12;
        d.coins = 345;
        d.restartPlatform = -1;
        d.boughtArrowSkins![5] = true;
        d.selectedArrowSkin = 5;
        return d;
    }

    /// <summary>
    /// Seven stages whose values vary with k, so that null, empty and filled position arrays all
    /// occur in one graph.
    /// </summary>
    private static PlayerData StoredLevel()
    {
        var d = NewRecord(2f);
        d.currentLevel = 31;
        d.coins = 20;
        d.restarted = true;
        d.restartPlatform = 3;
        d.selectedGloveSkin = 2;
        var stages = new RandomLevelGenerator.PlatformInfo[7];
        for (int k = 0; k < stages.Length; k++)
        {
            // For k = 1 the position is (-15, 12.5, 60), with a bomb and one armoured enemy. For k
            // = 2 both enemy arrays are empty and the barrel's last coordinate is 26. The test for
            // k = 4 comes before the even test, or that stage would get an empty array instead of
            // null. The empty arrays are all the one shared empty array.
            stages[k] = new RandomLevelGenerator.PlatformInfo
            {
                position = new V(k * 30f - 45f, k * 12.5f, k * 60f),
                index = k % 3,
                enemiesPositions = k == 2 ? [] : [new V(1.5f, -2.16f, 25f + k), new V(-3.25f, -2.16f, 30.5f)],
                armouredEnemiesPositions = k == 4 ? null : k % 2 == 0 ? [] : [new V(0.125f, -2.16f, 33f)],
                bombPosition = k == 1 ? new V(2f, 13.84f, 27f) : default,
                barrelPosition = k % 2 == 0 ? new V(-6f, -1.4f, 24f + k) : default,
                leftProjectileEnemy = k == 5,
                rightProjectileEnemy = k == 6,
            };
        }

        d.levelInfo = new RandomLevelGenerator.LevelInfo { platforms = stages };
        return d;
    }

    /// <summary>A player far into the game whose coins went below zero, with a selected skin never bought.</summary>
    private static PlayerData InDebt()
    {
        var d = NewRecord(2f);
        d.currentLevel = 57;
        d.coins = -120;
        d.restartPlatform = -1;
        d.boughtArrowSkins![3] = true;
        d.boughtArrowSkins[7] = true;
        // Only indexes 0, 3 and 7 are bought.
        d.selectedArrowSkin = 9;
        return d;
    }

    /// <summary>
    /// The same stage object sits at indexes 2 and 4, so a reader must resolve the second as a
    /// reference to the first. The nulls come once as a run of two and once alone, which the format
    /// writes as different records.
    /// </summary>
    private static PlayerData NullStages()
    {
        var d = NewRecord(2f);
        var stage = new RandomLevelGenerator.PlatformInfo { index = 1 };
        d.levelInfo = new RandomLevelGenerator.LevelInfo { platforms = [null, null, stage, null, stage] };
        return d;
    }

    /// <summary>Empty position arrays that are separate arrays, each written as its own record.</summary>
    private static PlayerData DistinctEmpties()
    {
        var d = NewRecord(2f);
#pragma warning disable CA1825 // separate empty arrays are the point: the shared one would be written once
        d.levelInfo = new RandomLevelGenerator.LevelInfo
        {
            platforms =
            [
                new RandomLevelGenerator.PlatformInfo { enemiesPositions = new V[0], armouredEnemiesPositions = new V[0] },
                new RandomLevelGenerator.PlatformInfo { index = 2, enemiesPositions = [new V(4f, 5f, 6f)], armouredEnemiesPositions = new V[0] },
            ],
        };
#pragma warning restore CA1825
        return d;
    }

    /// <summary>
    /// One array fills three slots, two in the first stage and one in the second. It is written
    /// once and then referred to by its id, so a reader has to restore one array in three places,
    /// not three equal copies.
    /// </summary>
    private static PlayerData SharedPositions()
    {
        var d = NewRecord(2f);
        V[] shared = [new V(1f, 2f, 3f)];
        d.levelInfo = new RandomLevelGenerator.LevelInfo
        {
            platforms =
            [
                new RandomLevelGenerator.PlatformInfo { enemiesPositions = shared, armouredEnemiesPositions = shared },
                new RandomLevelGenerator.PlatformInfo { enemiesPositions = [], armouredEnemiesPositions = shared },
            ],
        };
        return d;
    }
}
