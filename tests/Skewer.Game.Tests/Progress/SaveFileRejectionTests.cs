using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>The reader turns every broken file into one clear reason, never a crash, a hang or a huge allocation.</summary>
public sealed class SaveFileRejectionTests
{
    [Theory]
    [MemberData(nameof(BrokenFiles.Cases), MemberType = typeof(BrokenFiles))]
    public void A_broken_file_is_rejected_with_its_reason(string name, string reasonNames)
    {
        var e = Assert.Throws<SaveFileException>(() => SaveFile.Decode(BrokenFiles.Make(name)));

        Assert.Contains(reasonNames, e.Message, StringComparison.Ordinal);
    }

    [Fact(Timeout = 60_000)]
    public async Task Randomly_damaged_files_are_read_or_rejected_within_bounds()
    {
        // The time-out fails the test if the reader hangs on a damaged file.
        await Task.Run(DecodeDamagedFiles);
    }

    private static void DecodeDamagedFiles()
    {
        byte[] valid = SaveFile.Encode(ReferenceGraphs.StoredLevel());
        var random = new Random(20240601);
        for (int i = 0; i < 3000; i++)
        {
            byte[] damaged = Damage(valid, random);
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                SaveFile.Decode(damaged);
            }
            catch (SaveFileException)
            {
                // The one way a read may fail: the launch recovers from it.
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated < 4_000_000, $"case {i} allocated {allocated} bytes: {Convert.ToHexString(damaged)}");
        }
    }

    /// <summary>A flipped byte, a truncation or a length-sized field set huge.</summary>
    private static byte[] Damage(byte[] valid, Random random)
    {
        byte[] b = (byte[])valid.Clone();
        switch (random.Next(3))
        {
            case 0:
                for (int n = random.Next(1, 4); n > 0; n--)
                {
                    b[random.Next(b.Length)] ^= (byte)random.Next(1, 256);
                }

                return b;
            case 1:
                return b[..random.Next(b.Length)];
            default:
                int at = random.Next(b.Length - 4);
                BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue - random.Next(16) : random.Next(0x100000, int.MaxValue)).CopyTo(b, at);
                return b;
        }
    }
}
