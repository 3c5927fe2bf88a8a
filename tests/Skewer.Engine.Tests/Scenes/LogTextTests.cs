/*
 * Checks LogText.Escape, which turns control, invisible and unpaired surrogate characters into
 * visible escapes and cuts text beyond a limit. The tests compare exact output for short texts,
 * then measure the memory used on a very long one.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

/// <summary>Text from a file shown in a message: one line whatever it holds, and never longer than asked.</summary>
public sealed class LogTextTests
{
    [Theory]
    [InlineData("PlayerData", "PlayerData")]
    [InlineData("Level\nERROR forged", "Level\\nERROR forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("bell\u0007 escape\u001b[31m delete\u007f", "bell\\u0007 escape\\u001b[31m delete\\u007f")]
    [InlineData("next\u0085line\u2028para\u2029", "next\\u0085line\\u2028para\\u2029")]
    [InlineData("right\u202eto left", "right\\u202eto left")]
    [InlineData("Zoë 🏹 archer", "Zoë 🏹 archer")]
    public void Control_and_invisible_characters_are_shown_as_escapes(string text, string shown)
    {
        Assert.Equal(shown, LogText.Escape(text));
    }

    [Fact]
    public void Halves_of_a_character_that_do_not_pair_are_shown_as_escapes()
    {
        // Built at run time: attribute data cannot carry half a character.
        char high = (char)0xD83C, low = (char)0xDFF9;

        // The two halves are the surrogate pair of the bow emoji, U+1F3F9. Alone, or in the wrong
        // order as in the next line, each becomes an escape; in the right order they pass through
        // unchanged.
        Assert.Equal("a\\ud83c b", LogText.Escape($"a{high} b"));
        Assert.Equal("a\\udff9\\ud83c", LogText.Escape($"a{low}{high}"));
        Assert.Equal("a" + high + low, LogText.Escape($"a{high}{low}"));
    }

    [Fact]
    public void A_long_text_is_cut_and_says_how_long_it_was()
    {
        string text = new string('x', 100) + "\n";

        // The note gives the length of the input, 100 letters and a newline, not of the part kept.
        Assert.Equal(new string('x', 10) + "… (101 characters)", LogText.Escape(text, 10));
        // The limit counts input characters: 101 fit into 101, so nothing is cut although the
        // escaped result has 102.
        Assert.Equal(text[..100] + "\\n", LogText.Escape(text, 101));
    }

    [Fact]
    public void A_huge_text_costs_no_more_than_the_part_kept()
    {
        string huge = new('\n', 50_000_000);

        // Read after the huge string is made, so its own roughly 100 MB do not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string shown = LogText.Escape(huge);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.EndsWith("… (50000000 characters)", shown, StringComparison.Ordinal);
        Assert.True(allocated < 4096, $"{allocated} bytes");
    }
}
