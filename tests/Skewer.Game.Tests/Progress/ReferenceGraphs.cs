/*
 * Builds player records in memory by name and reads the stored bytes of the fixture with the same
 * name, so a test can start from either side. Get picks a builder, which makes a new record on
 * each call, so a test may change its copy without touching another test. Several builders matter
 * for which arrays and stages are null, empty or the same object, because the serializer writes a
 * shared object once and refers back to it.
 */
using Skewer.Game.Progress;
using V = Skewer.Game.Progress.SerializableVector3;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// The graphs of the fixture files, built from the game's types. They must stay equal to the graphs
/// of tests/Skewer.SaveOracle/Program.cs, which wrote Fixtures/*.bin with .NET's standard serializer.
/// </summary>
public static class ReferenceGraphs
{
    /// <summary>The library name the oracle's files carry (its assembly).</summary>
    public const string OracleLibrary = "Skewer.SaveOracle, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Each name needs both an arm in Get and a .bin file, since the load test in
    /// SaveRecordRepairTests passes one name to Get and to Fixture. A name without an arm ends in
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Names => ["new-record", "version-1", "stored-level", "null-stages", "shared-positions", "distinct-empties", "in-debt"];

    public static PlayerData Get(string name) => name switch
    {
        "new-record" => new PlayerData(2f),
        "version-1" => Version1(),
        "stored-level" => StoredLevel(),
        "null-stages" => NullStages(),
        "shared-positions" => SharedPositions(),
        "distinct-empties" => DistinctEmpties(),
        "in-debt" => InDebt(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Reads from the test's output folder, not the source tree, so a new fixture must be copied
    /// there by the build.
    /// </summary>
    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", name + ".bin"));

    private static PlayerData Version1()
    {
        var d = new PlayerData(1f) { currentLevel = 12, coins = 345, restartPlatform = -1, selectedArrowSkin = 5 };
        d.boughtArrowSkins[5] = true;
        return d;
    }

    /// <summary>Seven stages: empty, null and filled position arrays, zero and set single positions.</summary>
    public static PlayerData StoredLevel()
    {
        var d = new PlayerData(2f) { currentLevel = 31, coins = 20, restarted = true, restartPlatform = 3, selectedGloveSkin = 2 };
        var stages = new PlatformInfo[7];
        for (int k = 0; k < stages.Length; k++)
        {
            // The conditions on k spread the cases over the stages. For k = 2 the position is (15,
            // 25, 120) and both arrays are empty; k = 4 alone has a null armoured array; k = 1
            // alone has a bomb. SaveDumpCommandTests reads these stages by index, so moving a case
            // breaks it.
            stages[k] = new PlatformInfo
            {
                position = new V((k * 30f) - 45f, k * 12.5f, k * 60f),
                index = k % 3,
                enemiesPositions = k == 2 ? [] : [new V(1.5f, -2.16f, 25f + k), new V(-3.25f, -2.16f, 30.5f)],
                armouredEnemiesPositions = k == 4 ? null : k % 2 == 0 ? [] : [new V(0.125f, -2.16f, 33f)],
                bombPosition = k == 1 ? new V(2f, 13.84f, 27f) : default,
                barrelPosition = k % 2 == 0 ? new V(-6f, -1.4f, 24f + k) : default,
                leftProjectileEnemy = k == 5,
                rightProjectileEnemy = k == 6,
            };
        }

        d.levelInfo = new LevelInfo { platforms = stages };
        return d;
    }

    /// <summary>A player far into the game whose coins went below zero, with a selected skin never bought.</summary>
    public static PlayerData InDebt()
    {
        // Only skins 3 and 7 are marked as bought, so the selected 9 is not owned and a launch
        // plays skin 0 instead.
        var d = new PlayerData(2f) { currentLevel = 57, coins = -120, restartPlatform = -1, selectedArrowSkin = 9 };
        d.boughtArrowSkins[3] = true;
        d.boughtArrowSkins[7] = true;
        return d;
    }

    private static PlayerData NullStages()
    {
        // One stage object fills slots 2 and 4, with nulls before and between, so a reader must
        // restore both null slots and a reference back to an earlier object.
        var stage = new PlatformInfo { index = 1 };
        return new PlayerData(2f) { levelInfo = new LevelInfo { platforms = [null, null, stage, null, stage] } };
    }

    /// <summary>Empty position arrays that are separate arrays, each written as its own record.</summary>
    private static PlayerData DistinctEmpties()
    {
#pragma warning disable CA1825 // separate empty arrays are the point: the shared one would be written once
        return new PlayerData(2f)
        {
            levelInfo = new LevelInfo
            {
                platforms =
                [
                    new PlatformInfo { enemiesPositions = new V[0], armouredEnemiesPositions = new V[0] },
                    new PlatformInfo { index = 2, enemiesPositions = [new V(4f, 5f, 6f)], armouredEnemiesPositions = new V[0] },
                ],
            },
        };
#pragma warning restore CA1825
    }

    private static PlayerData SharedPositions()
    {
        // Three fields point at this one array, two of them in the same stage. Separate copies
        // with equal values would give a different file.
        V[] shared = [new V(1f, 2f, 3f)];
        return new PlayerData(2f)
        {
            levelInfo = new LevelInfo
            {
                platforms =
                [
                    new PlatformInfo { enemiesPositions = shared, armouredEnemiesPositions = shared },
                    new PlatformInfo { enemiesPositions = [], armouredEnemiesPositions = shared },
                ],
            },
        };
    }
}
