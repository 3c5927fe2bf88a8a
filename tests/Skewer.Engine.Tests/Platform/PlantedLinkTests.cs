using Skewer.Engine.Hosting;
using Skewer.Engine.Platform;

namespace Skewer.Engine.Tests.Platform;

/// <summary>
/// A data folder may be shared: a link planted there under a name the game writes never makes the game
/// write over what it points at. The temporary file of a save is made new under a name of its own, and the
/// files the game appends to refuse a link with one log line.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    private const string TheirWords = "someone else's file";

    private readonly TemporaryFolder temp = new();

    public PlantedLinkTests()
    {
        Directory.CreateDirectory(temp["data"]);
        File.WriteAllText(temp["theirs"], TheirWords);
    }

    [Theory]
    [InlineData("player.dat")]
    [InlineData("settings.json")]
    public void A_link_planted_as_the_temporary_file_of_a_save_is_never_written_through(string name)
    {
        File.CreateSymbolicLink(temp[$"data/{name}.tmp"], temp["theirs"]);

        DurableFile.Replace(temp[$"data/{name}"], file => file.Write("saved"u8));

        Assert.Equal(TheirWords, File.ReadAllText(temp["theirs"]));
        Assert.Equal("saved", File.ReadAllText(temp[$"data/{name}"]));
    }

    [Fact]
    public void A_temporary_file_a_kill_left_behind_goes_at_the_next_save_and_other_files_stay()
    {
        string leftover = temp["data/player.dat.0123456789abcdef0123456789abcdef.tmp"];
        File.WriteAllText(leftover, "half a save");
        File.WriteAllText(temp["data/player.dat.mine.tmp"], "not the game's");

        DurableFile.Replace(temp["data/player.dat"], file => file.Write("saved"u8));

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(temp["data/player.dat.mine.tmp"]));
    }

    [Fact]
    public void The_log_appends_through_no_link_and_says_so_in_one_line()
    {
        File.CreateSymbolicLink(temp["data/game.log"], temp["theirs"]);

        using (var host = new HeadlessHost(temp["data"], logToFile: true))
        {
            host.Runtime.Log.Info("a line of the game");

            Assert.False(host.Runtime.Log.HasFile);
            Assert.Single(host.Runtime.Log.Entries, e => e.Message.Contains("game.log cannot be written (it is a link", StringComparison.Ordinal));
        }

        Assert.Equal(TheirWords, File.ReadAllText(temp["theirs"]));
    }

    public void Dispose() => temp.Dispose();
}
