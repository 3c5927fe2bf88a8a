using System.Text;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>Small save files that are not a progress record at all, each made from a valid one by one change, with words the reason must name.</summary>
public static class BrokenFiles
{
    public static TheoryData<string, string> Cases => new()
    {
        { "truncated", "valid record stream" },
        { "empty", "valid record stream" },
        { "not-nrbf", "valid record stream" },
        { "wrong-root-class", "PlayerDatX" },
        { "missing-member", "coins" },
        { "wrong-member-type", "coins" },
        { "absurd-length", "valid record stream" },
        { "wrong-level-class", "LevelInfX" },
    };

    public static byte[] Make(string name)
    {
        byte[] valid = SaveFile.Encode(ReferenceGraphs.StoredLevel());
        return name switch
        {
            "truncated" => valid[..(valid.Length / 2)],
            "empty" => [],
            "not-nrbf" => Encoding.UTF8.GetBytes("{\"currentLevel\": 3}"),
            "wrong-root-class" => Replace(valid, "PlayerData", "PlayerDatX"),
            "missing-member" => Replace(valid, "coins", "coinz"),
            "wrong-member-type" => CoinsAsSingle(valid),
            "absurd-length" => SkinArrayLength(valid, int.MaxValue - 8),
            "wrong-level-class" => Replace(valid, "RandomLevelGenerator+LevelInfo", "RandomLevelGenerator+LevelInfX"),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    /// <summary>Replaces every occurrence of a text of the same length.</summary>
    public static byte[] Replace(byte[] bytes, string old, string replacement)
    {
        // The lengths that must agree are the UTF-8 byte counts, because the stream's own length
        // prefixes are left as they are. If the old text does not occur, the result is an
        // unchanged copy.
        byte[] from = Encoding.UTF8.GetBytes(old);
        byte[] to = Encoding.UTF8.GetBytes(replacement);
        byte[] result = (byte[])bytes.Clone();
        for (int i = result.AsSpan().IndexOf(from); i >= 0;)
        {
            to.CopyTo(result, i);
            // The index is relative to the slice, so i + 1 is added back: a hit at 10 followed by
            // next = 4 continues at 15.
            int next = result.AsSpan(i + 1).IndexOf(from);
            i = next < 0 ? -1 : i + 1 + next;
        }

        return result;
    }

    /// <summary>The root's member types declare "coins" a Single instead of an Int32 (same width, so the stream stays well formed).</summary>
    private static byte[] CoinsAsSingle(byte[] valid)
    {
        // Member kinds of the root, then the primitive codes of currentLevel and coins.
        byte[] kindsThenCodes = [0, 0, 0, 0, 7, 7, 0, 0, 0, 4, 0, 8, 8];
        byte[] result = (byte[])valid.Clone();
        // The pattern follows the root's member order and has to change with it. Its 13th and last
        // byte is the code of coins, so the write lands at at + 12 and turns 8 (Int32) into 11
        // (Single).
        int at = result.AsSpan().IndexOf(kindsThenCodes);
        result[at + kindsThenCodes.Length - 1] = 11;
        return result;
    }

    /// <summary>The first skin array (record 15, id 3) claims a length the file cannot hold.</summary>
    private static byte[] SkinArrayLength(byte[] valid, int length)
    {
        // One byte of record type and four of id come before the length, hence the offset 5 below.
        // The 60 is the skin count of the stored level and must match it for the header to be
        // found.
        byte[] header = [15, 3, 0, 0, 0, 60, 0, 0, 0];
        byte[] result = (byte[])valid.Clone();
        int at = result.AsSpan().IndexOf(header);
        BitConverter.GetBytes(length).CopyTo(result, at + 5);
        return result;
    }
}
