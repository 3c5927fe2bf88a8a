using Skewer.Game.Progress;

namespace Skewer.App.Tests.Reliability;

/// <summary>
/// The game as a player starts it, on data folders that try to break it: a hostile save file, a folder
/// that is a file, a log that is a folder or sits on a full disk, saves that always fail. Every time the
/// bot still plays its level (or, where the folder cannot even be locked, the launch stops in one line),
/// nothing prints a stack trace, and no progress is lost without a word.
/// </summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    private readonly TemporaryFolder root = new();

    public DamagedDataFolderTests() => Directory.CreateDirectory(root.Path);

    /// <summary>How each folder is damaged before the launch, and the words stderr must then hold.</summary>
    public static TheoryData<string, string, int> Folders => new()
    {
        // The damage, the words stderr must hold, the exit code: a launch whose progress is lost as it closes fails.
        { "the-log-is-a-folder", "game.log cannot be written", 0 },
        { "the-log-is-a-link", "game.log cannot be written (it is a link", 0 },
        { "every-save-fails", "Progress since the last good save could not be written", 1 },
    };

    [Fact]
    public void A_hostile_save_file_is_moved_aside_intact_and_a_new_record_plays_on()
    {
        string folder = root["data"];
        Directory.CreateDirectory(folder);
        byte[] hostile = NullRunOfTwoBillionStages();
        File.WriteAllBytes(Path.Combine(folder, SaveFile.FileName), hostile);

        var (code, output, error) = PlayOneLevel(folder);

        Assert.Equal(0, code);
        Assert.Contains("levels 1 ", output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(folder, SaveFile.FileName + ".corrupt-*"));
        Assert.Equal(hostile, File.ReadAllBytes(aside));
        var record = SaveFile.Read(Path.Combine(folder, SaveFile.FileName));
        Assert.InRange(record.currentLevel, 0, 1);
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_data_folder_that_cannot_be_written_still_lets_a_level_be_played(string damage, string said, int exitCode)
    {
        string folder = Damage(damage);

        var (code, output, error) = PlayOneLevel(folder);

        Assert.Equal(exitCode, code);
        Assert.Matches(@"\{""level"":0,""result"":""(won|lost)""", output);
        Assert.Contains("levels 1 ", output, StringComparison.Ordinal);
        Assert.Contains(said, error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_stops_the_launch_in_one_line_as_its_lock_cannot_be_taken()
    {
        string folder = root["the-folder-is-a-file"];
        File.WriteAllText(folder, "not a folder");

        var (code, output, error) = PlayOneLevel(folder);

        Assert.Equal((2, string.Empty), (code, output));
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("skewer.lock cannot be taken", line, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(folder));
    }

    public void Dispose() => root.Dispose();

    private static (int Code, string Output, string Error) PlayOneLevel(string folder) =>
        SkewerProcess.Run("--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", folder);

    private string Damage(string damage)
    {
        string folder = root[damage];
        switch (damage)
        {
            case "the-folder-is-a-file":
                File.WriteAllText(folder, "not a folder");
                break;
            case "the-log-is-a-folder":
                Directory.CreateDirectory(Path.Combine(folder, "game.log"));
                break;
            case "the-log-is-a-link":
                Directory.CreateDirectory(folder);
                File.WriteAllText(root["theirs.txt"], "someone else's file");
                File.CreateSymbolicLink(Path.Combine(folder, "game.log"), root["theirs.txt"]);
                break;
            default:
                // A folder that is not empty stands where the save goes: every save fails to take its place.
                Directory.CreateDirectory(Path.Combine(folder, SaveFile.FileName, "in-the-way"));
                break;
        }

        return folder;
    }

    /// <summary>655 bytes: a stored level whose one run of nulls claims about 2^31 stages.</summary>
    private static byte[] NullRunOfTwoBillionStages()
    {
        byte[] b = SaveFile.Encode(new PlayerData(2f) { levelInfo = new LevelInfo { platforms = new PlatformInfo?[300] } });
        byte[] arrayHeader = [0, 1, 0, 0, 0, .. BitConverter.GetBytes(300), 4];
        int header = b.AsSpan().IndexOf(arrayHeader);
        BitConverter.GetBytes(0x7FFF_FFC0).CopyTo(b, header + 5);
        BitConverter.GetBytes(0x7FFF_FFC0).CopyTo(b, b.Length - 5);
        return b;
    }
}
