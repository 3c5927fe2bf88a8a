/*
 * Tests DurableFile and DiskSync against real files in a temporary folder. Failures are provoked
 * by throwing from the callbacks given to Replace, by flushing a pipe and by naming a folder that
 * does not exist. After each replacement the folder listing is compared as well as the content, so
 * a leftover temporary file fails the test.
 */
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>Whole-file replacement: the old file or the new one, and a flush that never passes a failure off as success.</summary>
public sealed class DurableFileTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    /// <summary>
    /// The tests write the starting file directly, which fails if the folder does not exist yet.
    /// </summary>
    public DurableFileTests() => Directory.CreateDirectory(temp.Path);

    private string FilePath => temp["player.dat"];

    [Fact]
    public void A_replace_puts_the_new_bytes_in_place_and_leaves_no_temporary_file()
    {
        File.WriteAllText(FilePath, "old");

        DurableFile.Replace(FilePath, s => s.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void A_replace_that_fails_before_the_rename_leaves_the_old_file_whole()
    {
        File.WriteAllText(FilePath, "old");

        // The last argument runs once the new bytes are written but before the rename. The next
        // line fails earlier, while writing.
        Assert.Throws<IOException>(() => DurableFile.Replace(FilePath, s => s.Write("new"u8), () => throw new IOException("power cut")));
        Assert.Throws<IOException>(() => DurableFile.Replace(FilePath, s => throw new IOException("disk full")));

        Assert.Equal("old", File.ReadAllText(FilePath));
        Assert.Equal([FilePath], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void A_flush_that_cannot_reach_the_disk_is_reported_where_the_runtime_s_own_flush_is_silent()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A pipe cannot be flushed to any disk: the runtime takes its refusal for success.
        using var pipe = new AnonymousPipeServerStream(PipeDirection.Out);
        // The handle does not own the descriptor, so only the pipe closes it and it is not closed
        // twice.
        using var stream = new FileStream(new SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false), FileAccess.Write, 1);
        // Returning without an exception is part of the test: the same stream must make FlushFile
        // throw below.
        stream.Flush(flushToDisk: true);

        var e = Assert.Throws<IOException>(() => DiskSync.FlushFile(stream));
        Assert.Contains("could not flush", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_folder_of_a_replaced_file_is_flushed_and_a_missing_one_is_an_error()
    {
        DiskSync.FlushFolder(temp.Path);

        // The error for a missing folder is checked only on systems other than Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Throws<IOException>(() => DiskSync.FlushFolder(temp["gone"]));
        }
    }

    [Fact]
    public void A_damaged_file_moved_aside_takes_a_name_no_other_file_has()
    {
        // Both moves use the same time, so the second name would equal the first; it gets "-2" and
        // the first copy is not overwritten.
        var now = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        File.WriteAllText(FilePath, "one");
        string first = DurableFile.MoveAside(FilePath, now);
        File.WriteAllText(FilePath, "two");

        string second = DurableFile.MoveAside(FilePath, now);

        Assert.Equal((FilePath + ".corrupt-20250304T050607Z", FilePath + ".corrupt-20250304T050607Z-2"), (first, second));
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
    }

    public void Dispose() => temp.Dispose();
}
