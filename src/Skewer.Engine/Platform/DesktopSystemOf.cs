namespace Skewer.Engine.Platform;

/// <summary>The system this process runs on; any other Unix counts as Linux.</summary>
public static class DesktopSystemOf
{
    public static DesktopSystem Current { get; } =
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
}
