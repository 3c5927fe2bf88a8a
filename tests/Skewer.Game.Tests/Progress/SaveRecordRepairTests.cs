/*
 * Launches the game on records that decode properly but hold values it cannot play, and checks
 * that they are repaired member by member instead of being moved aside as unreadable. Each changed
 * member shows as one log line containing "member '", so counting those lines counts the repairs.
 * A .corrupt- file in the folder would mean that the whole record had been rejected. The last test
 * applies the same standard to the fixture files.
 */
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// A record the save format allows is never thrown away: what the game can play is kept as stored, and
/// only a member it cannot play is changed, one at a time, each with its own log line.
/// </summary>
public sealed class SaveRecordRepairTests
{
    [Theory]
    [MemberData(nameof(OutOfRangeRecords.Cases), MemberType = typeof(OutOfRangeRecords))]
    public void A_member_the_game_cannot_play_is_changed_alone_with_one_line_and_the_rest_is_kept(string name, string member, string played)
    {
        var stored = OutOfRangeRecords.Make(name);
        using var world = new SaveWorld(stored);

        world.Launch().Step();

        // Single fails on no line and on a second one, so it also proves that no other member was
        // changed.
        var line = Assert.Single(world.Log.Entries, e => e.Message.Contains("member '", StringComparison.Ordinal));
        Assert.Contains($"member '{member}' is ", line.Message, StringComparison.Ordinal);
        Assert.Contains($"the game plays {played}", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));

        var farIn = OutOfRangeRecords.FarIn();
        var record = world.ReadFile();
        // When the level is the bad member, the text in played is the number it becomes and is
        // parsed as the expected value; for other members the level must stay at 40.
        Assert.Equal(member == "currentLevel" ? int.Parse(played, System.Globalization.CultureInfo.InvariantCulture) : 40, record.currentLevel);
        Assert.Equal(250, record.coins);
        Assert.True(record.IsSkinUnlocked(0));
        // Skin 0 is expected in two cases: the selection itself was bad, or the list of bought
        // skins was null, which takes the ownership of skin 4 with it. Otherwise 4 stays selected.
        Assert.Equal(member == "selectedArrowSkin" || name == "null-arrow-skins" ? 0 : 4, record.selectedArrowSkin);
        Assert.Equal(name != "null-arrow-skins", record.IsSkinUnlocked(4));
        // A null list must come back at full length, not merely non-null, so that looking up a
        // skin by its index still works.
        Assert.Equal(farIn.boughtArrowSkins.Length, record.boughtArrowSkins.Length);
    }

    [Fact]
    public void Coins_below_zero_are_kept_as_stored_without_a_word()
    {
        // Debt is a state the game can play, so -20 must pass without a repair, a log line or a
        // moved file.
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = 40, coins = -20 });

        world.Launch().Step();

        Assert.Equal((40, -20), (SaveData.data.currentLevel, SaveData.data.coins));
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("Save file", StringComparison.Ordinal) && e.Message.Contains("coins", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Two_members_out_of_range_make_two_lines()
    {
        // Level -3 and the unowned skin 33 both become 0, each with its own line, while the valid
        // 75 coins stay. One bad member must neither hide the next nor reset the record.
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = -3, coins = 75, selectedArrowSkin = 33 });

        world.Launch().Step();

        Assert.Equal(2, world.Log.Entries.Count(e => e.Message.Contains("member '", StringComparison.Ordinal)));
        Assert.Equal((0, 75, 0), (SaveData.data.currentLevel, SaveData.data.coins, SaveData.data.selectedArrowSkin));
    }

    [Theory]
    [MemberData(nameof(ReferenceGraphs.Names), MemberType = typeof(ReferenceGraphs))]
    public void Every_file_of_the_standard_serializer_loads_with_its_progress_whole(string name)
    {
        // Expected values come from the graph built in memory, not from decoding the file, so a
        // reader's mistake cannot appear on both sides.
        var written = ReferenceGraphs.Get(name);
        using var world = new SaveWorld();
        world.WriteFile(ReferenceGraphs.Fixture(name));

        world.Launch().Step();

        var played = SaveData.data;
        Assert.Equal((written.currentLevel, written.coins), (played.currentLevel, played.coins));
        Assert.Equal(written.boughtArrowSkins, played.boughtArrowSkins);
        // Follows the ownership rule of the load: version-1 owns its selected skin 5 and keeps it,
        // while in-debt selects 9 without owning it and gets 0.
        Assert.Equal(written.IsSkinUnlocked(written.selectedArrowSkin) ? written.selectedArrowSkin : 0, played.selectedArrowSkin);
        Assert.Empty(Directory.GetFiles(world.Folder, SaveFile.FileName + ".corrupt-*"));
    }
}
