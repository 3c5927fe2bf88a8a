/*
 * Checks which folder each system gets for the game's data and what becomes of a folder left in
 * the old place. The path theories hand DataFolders a lookup function and a fixed home, so the
 * machine's own variables play no part in what they pass. The move tests lay out real folders
 * under a TemporaryFolder and call DataFolderMove.Settle, which returns the folder to play from
 * and a note, then compare both with what is on disk.
 */
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>Where each system keeps the game's files, and the one-time move from where versions before 1.0 kept them.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// The expected paths below spell this value out, so a change here must be made there too.
    /// </summary>
    private const string Home = "/home/ada";

    /// <summary>
    /// A relative XDG_DATA_HOME is passed over for the path under home, and XDG_CONFIG_HOME has no
    /// say. The Windows row keeps the variable's backslashes and expects a forward slash before the
    /// last name, because the strings are compared exactly.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", "/home/ada/.local/share/Skewer")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data/ada", "/data/ada/Skewer")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=relative/share", "/home/ada/.local/share/Skewer")]
    [InlineData(DesktopSystem.Linux, "XDG_CONFIG_HOME=/cfg", "/home/ada/.local/share/Skewer")]
    [InlineData(DesktopSystem.Windows, @"LOCALAPPDATA=C:\Users\ada\AppData\Local", @"C:\Users\ada\AppData\Local/Skewer")]
    [InlineData(DesktopSystem.Windows, "", "/home/ada/AppData/Local/Skewer")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/data/ada", "/home/ada/Library/Application Support/Skewer")]
    public void The_default_folder_is_the_systems_local_data_folder(DesktopSystem system, string variable, string expected)
    {
        Assert.Equal(expected, DataFolders.Default(system, Environment(variable), Home));
    }

    /// <summary>
    /// Here XDG_CONFIG_HOME and APPDATA decide, not the variables of the theory above, and macOS
    /// falls back to .config under home rather than to Library.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", "/home/ada/.config/Skewer")]
    [InlineData(DesktopSystem.Linux, "XDG_CONFIG_HOME=/cfg", "/cfg/Skewer")]
    [InlineData(DesktopSystem.MacOS, "", "/home/ada/.config/Skewer")]
    [InlineData(DesktopSystem.Windows, @"APPDATA=C:\Users\ada\AppData\Roaming", @"C:\Users\ada\AppData\Roaming/Skewer")]
    public void The_old_folder_is_the_roaming_application_data_folder(DesktopSystem system, string variable, string expected)
    {
        Assert.Equal(expected, DataFolders.OldDefault(system, Environment(variable), Home));
    }

    [Fact]
    public void A_players_old_folder_moves_once_with_every_file()
    {
        using var root = new TemporaryFolder();
        string old = root["config/Skewer"];
        string now = root["share/Skewer"];
        Directory.CreateDirectory(Path.Join(old, "Screenshots"));
        File.WriteAllText(Path.Join(old, "player.dat"), "progress");
        File.WriteAllText(Path.Join(old, "Screenshots", "a.png"), "picture");

        var (folder, note) = DataFolderMove.Settle(old, now);

        Assert.Equal(now, folder);
        Assert.Contains("moved", note, StringComparison.Ordinal);
        Assert.False(Directory.Exists(old));
        Assert.Equal("progress", File.ReadAllText(Path.Join(now, "player.dat")));
        Assert.Equal("picture", File.ReadAllText(Path.Join(now, "Screenshots", "a.png")));
        // The second call finds no old folder any more, so it answers with the new one and no
        // note: the move is not announced twice.
        Assert.Equal((now, null), DataFolderMove.Settle(old, now));
    }

    [Theory]
    [InlineData("no old folder", true)]
    [InlineData("a new folder with files", true)]
    [InlineData("an empty new folder", false)]
    public void Nothing_moves_unless_only_the_old_folder_holds_files(string setUp, bool stays)
    {
        using var root = new TemporaryFolder();
        string old = root["old/Skewer"];
        string now = root["new/Skewer"];
        if (setUp != "no old folder")
        {
            Directory.CreateDirectory(old);
            File.WriteAllText(Path.Join(old, "player.dat"), "old");
        }

        // The new folder exists in all three cases, so its mere presence must not block a move;
        // only files inside it do.
        Directory.CreateDirectory(now);
        if (setUp == "a new folder with files")
        {
            File.WriteAllText(Path.Join(now, "player.dat"), "new");
        }

        var (folder, _) = DataFolderMove.Settle(old, now);

        Assert.Equal(now, folder);
        // Without an old folder the left side alone makes this true. With files in both, the old
        // player.dat must still be there; with an empty new folder it must be gone, so false
        // equals false.
        Assert.Equal(stays, setUp == "no old folder" || File.Exists(Path.Join(old, "player.dat")));
    }

    [Fact]
    public void A_move_that_fails_leaves_the_folder_in_place_and_plays_from_it()
    {
        using var root = new TemporaryFolder();
        string old = root["old/Skewer"];
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Join(old, "player.dat"), "progress");
        // A plain file cannot have a folder made beneath it, so the move fails without relying on
        // permissions.
        File.WriteAllText(root["blocked"], "a file where the new folder's parent should be");

        var (folder, note) = DataFolderMove.Settle(old, Path.Join(root["blocked"], "Skewer"));

        Assert.Equal(old, folder);
        Assert.Contains("could not be moved", note, StringComparison.Ordinal);
        Assert.Equal("progress", File.ReadAllText(Path.Join(old, "player.dat")));
    }

    [Fact]
    public void A_folder_in_use_by_a_running_copy_stays_where_it_is()
    {
        using var root = new TemporaryFolder();
        string old = root["old/Skewer"];
        // Taking the lock also makes the old folder. Declared after root, it is let go before root
        // is disposed.
        using var running = DataFolderLock.TryTake(old);

        var (folder, note) = DataFolderMove.Settle(old, root["new/Skewer"]);

        Assert.Equal(old, folder);
        Assert.Contains("in use", note, StringComparison.Ordinal);
        Assert.False(Directory.Exists(root["new/Skewer"]));
    }

    /// <summary>
    /// Answers for one variable only. Text that does not split into exactly two pieces, such as a
    /// value with a second equals sign, reads as unset for every name.
    /// </summary>
    private static Func<string, string?> Environment(string variable) =>
        name => variable.Split('=') is [var key, var value] && key == name ? value : null;
}
