using System.Text;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// Small save files made to hurt the reader: lengths and null runs that claim billions of elements,
/// class names that would break a message into lines, a file far too big to be a record.
/// </summary>
public static class HostileFiles
{
    private const string PositionClass = "RandomLevelGenerator+SerializableVector3";

    public static TheoryData<string, string> Cases => new()
    {
        { "two-billion-null-stages", "claims 2147483584 elements" },
        { "two-billion-null-positions", "claims 2147483584 positions" },
        { "a-million-null-positions", "claims 1000000 positions" },
        { "control-characters-in-a-class-name", "+Level\\n\\u0001\\u001bo'" },
        { "larger-than-any-record", "more than a progress record ever takes" },
    };

    public static byte[] Make(string name) => name switch
    {
        // 655 bytes: one stage array whose single run of nulls fills a length of about 2^31.
        "two-billion-null-stages" => NullStages(0x7FFF_FFC0),
        "two-billion-null-positions" => NullPositions(0x7FFF_FFC0),
        "a-million-null-positions" => NullPositions(1_000_000),
        "control-characters-in-a-class-name" =>
            BrokenFiles.Replace(SaveFile.Encode(ReferenceGraphs.StoredLevel()), "RandomLevelGenerator+LevelInfo", "RandomLevelGenerator+Level\n\u0001\u001bo"),
        "larger-than-any-record" => [.. SaveFile.Encode(new PlayerData(2f)), .. new byte[SaveFile.MaxFileBytes]],
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>A stage array of 300 nulls, written as one long run, with the run and the array's length set to <paramref name="count"/>.</summary>
    private static byte[] NullStages(int count)
    {
        byte[] b = SaveFile.Encode(new PlayerData(2f) { levelInfo = new LevelInfo { platforms = new PlatformInfo?[300] } });
        int header = b.AsSpan().IndexOf(ArrayHeaderStart(300));
        BitConverter.GetBytes(count).CopyTo(b, header + 5);
        int run = b.Length - 6; // the long null run (14, count), then the end record
        BitConverter.GetBytes(count).CopyTo(b, run + 1);
        return b;
    }

    /// <summary>The one empty position array of a stage made to claim <paramref name="count"/> elements, all in one run of nulls.</summary>
    private static byte[] NullPositions(int count)
    {
        var stage = new PlatformInfo { enemiesPositions = [new(1f, 2f, 3f)], armouredEnemiesPositions = [] };
        byte[] b = SaveFile.Encode(new PlayerData(2f) { levelInfo = new LevelInfo { platforms = [stage] } });
        int header = b.AsSpan().IndexOf(ArrayHeaderStart(0));
        int elements = header + 10 + 1 + PositionClass.Length + 4; // past the element class's name and library
        byte[] result = [.. b[..elements], 14, .. BitConverter.GetBytes(count), .. b[elements..]];
        BitConverter.GetBytes(count).CopyTo(result, header + 5);
        return result;
    }

    /// <summary>A single-dimension class array's header from its array kind to its element kind, for finding it.</summary>
    private static byte[] ArrayHeaderStart(int length) => [0, 1, 0, 0, 0, .. BitConverter.GetBytes(length), 4];

    /// <summary>One line a person can read: no control characters, nothing huge.</summary>
    public static bool IsOneShortLine(string message) =>
        message.Length <= 400 && !message.Any(char.IsControl) && Encoding.UTF8.GetByteCount(message) <= 1200;
}
