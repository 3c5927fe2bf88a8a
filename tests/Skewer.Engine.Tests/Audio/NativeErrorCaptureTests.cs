using System.Runtime.InteropServices;
using System.Text;
using Skewer.Engine.Audio;

namespace Skewer.Engine.Tests.Audio;

/// <summary>What native code prints on the error stream while the sound device opens is caught for the log.</summary>
public sealed partial class NativeErrorCaptureTests
{
    [Fact]
    public void Native_writes_to_the_error_stream_are_caught_and_the_stream_is_restored()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string caught = NativeErrorCapture.Around(() => WriteNative("ALSA lib confmisc.c: cannot find card '0'\n"));

        Assert.Equal("ALSA lib confmisc.c: cannot find card '0'\n", caught);
        Assert.Equal(string.Empty, NativeErrorCapture.Around(() => { }));
    }

    [Fact]
    public void An_action_that_throws_still_gives_the_stream_back()
    {
        Assert.Throws<InvalidOperationException>(() => NativeErrorCapture.Around(() => throw new InvalidOperationException()));
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("after\n", NativeErrorCapture.Around(() => WriteNative("after\n")));
        }
    }

    /// <summary>Straight to the process's error descriptor, as the sound library does.</summary>
    private static void WriteNative(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        _ = Write(2, bytes, bytes.Length);
    }

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int fd, byte[] buffer, nint count);
}
