using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>The display's raw button events give back the taps raylib's reads lose, and nothing raylib already showed.</summary>
public sealed class MissedTapsTests
{
    // Reads in order, each as raylib's button after it (d or u), a slash, then the raw changes drained before
    // it (d, u); a trailing * marks a read where a press would not be the game's (off its window, unfocused).
    [Theory]
    [InlineData("u/du", 1)]
    [InlineData("u/d u/u", 1)]
    [InlineData("u/du u/ u/du", 2)]
    [InlineData("d/d d/ d/ u/u", 0)]
    [InlineData("d/ u/du", 0)]
    [InlineData("d/d u/u u/du", 1)]
    [InlineData("u/du*", 0)]
    [InlineData("u/d* u/u", 0)]
    [InlineData("u/u u/", 0)]
    public void A_raw_tap_counts_only_when_raylib_showed_no_press_for_it_and_it_was_the_games(string reads, int missed)
    {
        var taps = new MissedTaps();
        int found = 0;
        foreach (string read in reads.Split(' '))
        {
            bool notGames = read.EndsWith('*');
            string raw = read[2..].TrimEnd('*');
            found += taps.Read(read[0] == 'd', raw.Select(c => c == 'd').ToList(), pressIsGames: !notGames);
        }

        Assert.Equal(missed, found);
    }
}
