using System.Reflection;

namespace Skewer.Engine.Platform;

/// <summary>The version every project of the game is built with (Directory.Build.props), and the commit when the build knew it.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number alone, for the main menu ("1.0.0").</summary>
    public static string Number { get; } = Informational.Split('+')[0];

    /// <summary>The release number with the short commit the build came from ("1.0.0 (1a2b3c4)").</summary>
    public static string Full { get; } = Informational.Split('+') is [var number, var commit, ..]
        ? $"{number} ({commit[..Math.Min(7, commit.Length)]})"
        : Number;
}
