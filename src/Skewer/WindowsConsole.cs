using System.Runtime.InteropServices;

namespace Skewer.App;

/// <summary>
/// The Windows build is a windowed program, so a launch from the desktop opens no console. Started from a
/// terminal, it writes to that terminal: it joins the terminal's console before anything is written.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void JoinParentTerminal()
    {
        // Output sent to a file or a pipe already has somewhere to go.
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == 0)
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
