/*
 * Times the save format in memory and on disk with one fixed record. Setup builds the record, its
 * encoded bytes and a saved file, so each benchmark has its input ready and none depends on
 * another having run. Cleanup removes the folder.
 */
using BenchmarkDotNet.Attributes;
using Skewer.Game.Progress;
using V = Skewer.Game.Progress.SerializableVector3;

namespace Skewer.Bench;

/// <summary>A save of a record with a seven-stage generated level: encoding, the whole file write, and reading it back.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    /// <summary>
    /// The process id keeps two runs at once out of each other's folder, which Cleanup deletes
    /// whole.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "skewer-bench-" + Environment.ProcessId, SaveFile.FileName);
    private PlayerData record = null!;
    private byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        record = new PlayerData(2f) { currentLevel = 40, coins = 1234 };
        var stages = new PlatformInfo[7];
        // Stage 4, for one, sits at (120, 40, 240) with index 1, eleven enemies and one armoured
        // enemy.
        for (int k = 0; k < stages.Length; k++)
        {
            stages[k] = new PlatformInfo
            {
                position = new V(k * 30f, k * 10f, k * 60f),
                index = k % 3,
                enemiesPositions = [.. Enumerable.Range(0, 11).Select(i => new V(i, -2.16f, 25f + i))],
                armouredEnemiesPositions = [new V(1f, -2.16f, 30f)],
                bombPosition = new V(2f, 13.84f, 27f),
                barrelPosition = new V(-6f, -1.4f, 24f),
            };
        }

        record.levelInfo = new LevelInfo { platforms = stages };
        bytes = SaveFile.Encode(record);
        SaveFile.Write(path, record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

    [Benchmark]
    public byte[] Encode() => SaveFile.Encode(record);

    [Benchmark]
    public PlayerData Decode() => SaveFile.Decode(bytes);

    /// <summary>A real save: temporary file, flush to disk, replace.</summary>
    [Benchmark]
    public void WriteFile() => SaveFile.Write(path, record);

    [Benchmark]
    public PlayerData ReadFile() => SaveFile.Read(path);
}
