/*
 * Builds a small checkout in a temporary folder and checks that the search for the level files
 * climbs to it from a start folder, or gives null when no checkout lies above; a second test
 * checks that the test's own build finds real level files.
 */
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Content;

/// <summary>Developer mode finds the level files where they are edited from the checkout the game runs in, wherever that checkout is.</summary>
public sealed class LevelSourceFolderTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    [Theory]
    [InlineData("src/Skewer/bin/Release/net10.0", true)]
    [InlineData("tools/Skewer.Balance/bin/Debug/net10.0", true)]
    [InlineData("", true)]
    [InlineData("elsewhere/bin", false)]
    public void The_level_source_folder_is_the_one_in_the_nearest_checkout_above(string from, bool inCheckout)
    {
        string checkout = Path.Combine(temp.Path, "my game");
        string levels = Path.Combine(checkout, "src", "Skewer.Game", "content", "levels");
        Directory.CreateDirectory(levels);
        // An empty from leaves the checkout folder itself as the start, and it must be found too.
        // The false case starts in a sibling of the checkout, which the search must not pick up.
        string start = Path.Combine(inCheckout ? checkout : temp.Path, from);
        Directory.CreateDirectory(start);

        Assert.Equal(inCheckout ? levels : null, DesignedLevels.SourceFolderAbove(start));
    }

    [Fact]
    public void This_checkout_s_level_files_are_found_from_the_test_s_own_build()
    {
        string? found = DesignedLevels.SourceFolder;

        Assert.NotNull(found);
        Assert.True(File.Exists(Path.Combine(found, "level0.json")), $"{found} holds no level0.json");
    }

    public void Dispose() => temp.Dispose();
}
