/*
 * Feeds the files of HostileFiles to SaveFile and checks both the refusal and its cost. Cost is
 * the growth of the current thread's allocation counter around the call, so work on other threads
 * does not count. One test decodes bytes from memory, the other reads an oversized file by path.
 */
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>A file made to hurt the reader is refused in one short line, and reading it costs next to nothing.</summary>
public sealed class HostileSaveFileTests
{
    private const long AllocationBound = 4_000_000;

    [Theory]
    [MemberData(nameof(HostileFiles.Cases), MemberType = typeof(HostileFiles))]
    public void A_hostile_file_is_refused_in_one_short_line_within_a_memory_bound(string name, string reasonNames)
    {
        byte[] hostile = HostileFiles.Make(name);

        // Taken after Make, so building the hostile bytes is not charged to the reader.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Record.Exception(() => SaveFile.Decode(hostile));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var refused = Assert.IsType<SaveFileException>(e);
        Assert.Contains(reasonNames, refused.Message, StringComparison.Ordinal);
        Assert.True(HostileFiles.IsOneShortLine(refused.Message), refused.Message);
        Assert.True(allocated < AllocationBound, $"reading {hostile.Length} bytes allocated {allocated} bytes");
    }

    [Fact]
    public void A_huge_file_on_disk_is_refused_without_reading_it_in()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.Path);
        string path = folder[SaveFile.FileName];
        using (var file = File.Create(path))
        {
            // 200 << 20 is 209,715,200 bytes, over fifty times AllocationBound, so loading the
            // content would break the bound.
            file.SetLength(200L << 20);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<SaveFileException>(() => SaveFile.Read(path));

        Assert.Contains("more than a progress record ever takes", e.Message, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AllocationBound);
    }
}
