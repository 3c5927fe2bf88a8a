namespace Skewer.Engine.Platform;

/// <summary>
/// Where the game keeps its files: the platform's local data folder + "/Skewer" (<c>$XDG_DATA_HOME</c> or
/// <c>~/.local/share</c> on Linux, <c>%LOCALAPPDATA%</c> on Windows, <c>~/Library/Application Support</c> on
/// macOS). Versions before 1.0 kept it in the roaming application data folder (<c>~/.config</c>,
/// <c>%APPDATA%</c>); <see cref="OldDefault()"/> names that place so a player's progress can be moved once.
/// </summary>
public static class DataFolders
{
    public const string FolderName = "Skewer";

    /// <summary>This machine's default data folder.</summary>
    public static string Default() => Default(DesktopSystemOf.Current, Environment.GetEnvironmentVariable, Home());

    /// <summary>This machine's data folder of the versions before 1.0.</summary>
    public static string OldDefault() => OldDefault(DesktopSystemOf.Current, Environment.GetEnvironmentVariable, Home());

    /// <summary>The default data folder on a system, with its environment and the player's home folder.</summary>
    public static string Default(DesktopSystem system, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string root = system switch
        {
            DesktopSystem.Windows => Set(environment("LOCALAPPDATA")) ?? Path.Join(home, "AppData", "Local"),
            DesktopSystem.MacOS => Path.Join(home, "Library", "Application Support"),
            _ => Absolute(environment("XDG_DATA_HOME")) ?? Path.Join(home, ".local", "share"),
        };
        return Path.Join(root, FolderName);
    }

    /// <summary>Where the versions before 1.0 kept the data folder: .NET's roaming application data folder.</summary>
    public static string OldDefault(DesktopSystem system, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string root = system switch
        {
            DesktopSystem.Windows => Set(environment("APPDATA")) ?? Path.Join(home, "AppData", "Roaming"),
            _ => Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Join(home, ".config"),
        };
        return Path.Join(root, FolderName);
    }

    private static string? Set(string? path) => string.IsNullOrEmpty(path) ? null : path;

    /// <summary>
    /// The XDG rule: a relative path in its variables is ignored, since it would put the player's progress
    /// wherever the game happened to be started from.
    /// </summary>
    private static string? Absolute(string? path) => Set(path) is { } set && Path.IsPathFullyQualified(set) ? set : null;

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
