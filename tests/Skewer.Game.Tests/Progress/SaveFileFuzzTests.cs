using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// Thousands of damaged copies of every checked-in save file: each is read into a record the game can
/// play once its out-of-range members are changed, or refused with one short line, and none costs more
/// than a fixed amount of memory.
/// </summary>
public sealed class SaveFileFuzzTests
{
    private const int CopiesPerFixture = 2500;
    private const long AllocationBound = 4_000_000;

    /// <summary>Values for a length or count field: past every limit, negative, just past a power of two.</summary>
    private static readonly int[] HugeValues = [int.MaxValue, 0x7FFF_FFC0, int.MinValue, -1, 1 << 24, 65_537, 1_000_000];

    /// <summary>Record types whose length or count fields the damage aims at: class arrays, null runs, primitive arrays.</summary>
    private static readonly byte[] CountedRecords = [7, 13, 14, 15];

    [Theory(Timeout = 120_000)]
    [MemberData(nameof(SaveFileRoundTripTests.Fixtures), MemberType = typeof(SaveFileRoundTripTests))]
    public async Task Damaged_copies_are_read_in_range_or_refused_in_one_line_within_a_memory_bound(string fixture)
    {
        // The time-out fails the test if the reader hangs on a damaged file.
        await Task.Run(() => DecodeDamagedCopies(fixture));
    }

    private static void DecodeDamagedCopies(string fixture)
    {
        byte[] valid = ReferenceGraphs.Fixture(fixture);
        var random = new Random(20_250_000 + fixture.Sum(c => c));
        for (int i = 0; i < CopiesPerFixture; i++)
        {
            byte[] damaged = Damage(Damage(valid, random), random, mildOnly: random.Next(3) != 0);
            string hex = Convert.ToHexString(damaged);

            long before = GC.GetAllocatedBytesForCurrentThread();
            PlayerData? read = null;
            var e = Record.Exception(() => read = SaveFile.Decode(damaged));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated < AllocationBound, $"{fixture} copy {i} allocated {allocated} bytes: {hex}");
            if (e is not null)
            {
                var refused = Assert.IsType<SaveFileException>(e);
                Assert.True(HostileFiles.IsOneShortLine(refused.Message), $"{fixture} copy {i}: {refused.Message}");
                continue;
            }

            AssertInRange(read!, $"{fixture} copy {i}: {hex}");
            SaveFile.Encode(read!);
        }
    }

    /// <summary>What the game plays once the record's repairs are made: a level, a restart point and an owned skin.</summary>
    private static void AssertInRange(PlayerData d, string which)
    {
        RecordRepairs.Apply(d);
        Assert.True(d.currentLevel is >= 0 and <= 999_999, $"level {d.currentLevel} in {which}");
        Assert.True(d.restartPlatform >= -1, $"restart point {d.restartPlatform} in {which}");
        Assert.True(d.boughtArrowSkins.Length >= 60 && d.boughtGloveSkins is not null, $"{d.boughtArrowSkins.Length} arrow skins in {which}");
        Assert.True(d.selectedArrowSkin == 0 || d.IsSkinUnlocked(d.selectedArrowSkin), $"arrow skin {d.selectedArrowSkin} in {which}");
    }

    /// <summary>One kind of damage: flipped bits, a cut, inserted bytes or a null run, or a huge value in a length field.</summary>
    private static byte[] Damage(byte[] file, Random random, bool mildOnly = false)
    {
        if (mildOnly || file.Length < 16)
        {
            return file;
        }

        byte[] b = (byte[])file.Clone();
        switch (random.Next(5))
        {
            case 0:
                for (int n = random.Next(1, 5); n > 0; n--)
                {
                    b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                }

                return b;
            case 1:
                return b[..random.Next(b.Length)];
            case 2:
                {
                    int at = random.Next(b.Length);
                    byte[] inserted = random.Next(2) == 0
                        ? [.. Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256))]
                        : [14, .. BitConverter.GetBytes(HugeValues[random.Next(HugeValues.Length)])];
                    return [.. b[..at], .. inserted, .. b[at..]];
                }

            case 3:
                {
                    int at = random.Next(b.Length - 4);
                    BitConverter.GetBytes(HugeValues[random.Next(HugeValues.Length)]).CopyTo(b, at);
                    return b;
                }

            default:
                {
                    // Aim at the fields that hold lengths and counts: after an array's or a null run's record type.
                    int[] starts = [.. Enumerable.Range(0, b.Length).Where(k => CountedRecords.Contains(b[k]))];
                    int start = starts.Length > 0 ? starts[random.Next(starts.Length)] : 0;
                    int at = Math.Min(b.Length - 4, start + (b[start] == 7 ? 10 : b[start] == 15 ? 5 : 1));
                    BitConverter.GetBytes(HugeValues[random.Next(HugeValues.Length)]).CopyTo(b, at);
                    return b;
                }
        }
    }
}
