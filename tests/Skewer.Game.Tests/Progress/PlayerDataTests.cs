/*
 * Tests what PlayerData's operations do to the record and that the changes reach the save file.
 * Tests that need the file start a launch in a SaveWorld, change SaveData.data and then check
 * world.ReadFile(), so a change made only in memory fails. Launch and Step come before
 * SaveData.data is used, and a second launch in the same world starts from the file the first one
 * left. Tests of the record alone create a PlayerData directly and need no launch.
 */
using Skewer.Game.Progress;
using Skewer.Game.Tests.Services;

namespace Skewer.Game.Tests.Progress;

/// <summary>The record's operations in a running launch: each change is in the file at once.</summary>
public sealed class PlayerDataTests
{
    [Fact]
    public void A_new_record_owns_and_selects_skin_0_only()
    {
        var d = new PlayerData(1.5f);

        // A new record has restart point 0, which is not the -1 that ClearRestartPlatform leaves.
        Assert.Equal((0, 0, 0, 0, 60, 1.5f), (d.currentLevel, d.coins, d.restartPlatform, d.selectedArrowSkin, d.skinCount, d.version));
        Assert.Equal([0], Owned(d.boughtArrowSkins));
        Assert.Equal([0], Owned(d.boughtGloveSkins));
        Assert.Equal(60, d.boughtGloveSkins.Length);
        Assert.Null(d.levelInfo);
    }

    [Fact]
    public void Buying_a_skin_owns_selects_pays_logs_the_event_once_and_saves()
    {
        using var world = new SaveWorld(new PlayerData(2f) { coins = 200 });
        // Analytics is started as part of the launch, so that the purchase has a file to log its
        // event to.
        world.Launch(prepare: AnalyticsFile.Start).Step();

        SaveData.data.BuySkin(5, 150);

        var written = world.ReadFile();
        // 200 coins less the price of 150 leaves 50, and the bought skin becomes the selected one
        // without a separate call.
        Assert.Equal((50, 5), (written.coins, written.selectedArrowSkin));
        Assert.Equal([0, 5], Owned(written.boughtArrowSkins));
        Assert.Equal(["BOUGHT_SKIN index=5"], AnalyticsFile.Lines(world.Host.Runtime));
    }

    /// <summary>
    /// Skins run from 0 to 59, so 60 is the first number past the end. The answer must be false,
    /// not an index exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(60)]
    [InlineData(int.MaxValue)]
    public void A_skin_number_outside_the_record_is_not_owned(int skin) => Assert.False(new PlayerData(2f).IsSkinUnlocked(skin));

    /// <summary>
    /// BuySkin does not check the balance: 10 coins less 100 gives -90, and the skin is owned all
    /// the same.
    /// </summary>
    [Fact]
    public void Buying_without_enough_coins_leaves_them_below_zero_and_the_next_launch_keeps_the_record()
    {
        using var world = new SaveWorld(new PlayerData(2f) { currentLevel = 12, coins = 10 });
        world.Launch().Step();

        SaveData.data.BuySkin(59, 100);
        // The second launch reads the file again, so the checks below also show that a negative
        // balance is no reason to reject or reset a record.
        world.Launch().Step();

        Assert.Equal((12, -90, 59), (SaveData.data.currentLevel, SaveData.data.coins, SaveData.data.selectedArrowSkin));
        Assert.True(SaveData.data.IsSkinUnlocked(59));
    }

    /// <summary>
    /// Results stop at the limits of int and do not wrap: int.MaxValue - 5 plus 10 stays at
    /// int.MaxValue. Spending -2147483648 adds that much, and int cannot hold the negated amount,
    /// so the sum needs a wider type or a check. A level already past MaxLevel is brought down to
    /// it.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Sums => new()
    {
        // operation, level and coins before, level and coins after
        { "CompleteLevel", PlayerData.MaxLevel - 1, 0, PlayerData.MaxLevel, 0 },
        { "CompleteLevel", PlayerData.MaxLevel, 0, PlayerData.MaxLevel, 0 },
        { "CompleteLevel", int.MaxValue, 0, PlayerData.MaxLevel, 0 },
        { "AddCoins 10", 3, int.MaxValue - 5, 3, int.MaxValue },
        { "AddCoins 2147483647", 3, int.MaxValue, 3, int.MaxValue },
        { "AddCoins -2147483648", 3, 5, 3, -2147483643 },
        { "AddCoins -10", 3, -2147483640, 3, int.MinValue },
        { "SpendCoins 2147483647", 3, 5, 3, -2147483642 },
        { "SpendCoins -2147483648", 3, 5, 3, int.MaxValue },
        { "BuySkin -2147483648", 3, 1, 3, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Level_and_coin_sums_never_overflow(string operation, int level, int coins, int levelAfter, int coinsAfter)
    {
        using var world = new SaveWorld();
        world.Launch().Step();
        var d = SaveData.data;
        (d.currentLevel, d.coins) = (level, coins);
        string[] words = operation.Split(' ');
        // CompleteLevel has no second word, so its amount is 0 and goes unused.
        int amount = words.Length > 1 ? int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture) : 0;

        switch (words[0])
        {
            case "CompleteLevel":
                d.CompleteLevel();
                break;
            case "AddCoins":
                d.AddCoins(amount);
                break;
            case "SpendCoins":
                d.SpendCoins(amount);
                break;
            default:
                // Skin 1 is only a carrier here, as the row's amount is the price being tested.
                d.BuySkin(1, amount);
                break;
        }

        var written = world.ReadFile();
        Assert.Equal((levelAfter, coinsAfter), (written.currentLevel, written.coins));
    }

    [Fact]
    public void Unlocking_all_skins_touches_neither_glove_skins_nor_the_selection()
    {
        // Skin 3 is selected but not owned, so the last check shows that unlocking leaves the
        // selection as it was and does not fall back to skin 0.
        var d = new PlayerData(2f) { selectedArrowSkin = 3 };

        d.UnlockAllSkins();

        Assert.Equal(60, Owned(d.boughtArrowSkins).Length);
        Assert.Equal([0], Owned(d.boughtGloveSkins));
        Assert.Equal(3, d.selectedArrowSkin);
    }

    /// <summary>
    /// The file is read between the steps, so a later save cannot hide one that is missing.
    /// </summary>
    [Fact]
    public void Each_operation_that_changes_the_record_saves_it()
    {
        using var world = new SaveWorld();
        world.Launch().Step();
        var d = SaveData.data;

        d.CompleteLevel();
        Assert.Equal(1, world.ReadFile().currentLevel);
        d.CompleteLevel();
        Assert.Equal(2, world.ReadFile().currentLevel);
        d.AddCoins(30);
        d.SpendCoins(5);
        // 30 added and 5 spent leaves 25, which shows that both sums reached the file.
        Assert.Equal(25, world.ReadFile().coins);
        d.SelectSkin(7);
        Assert.Equal(7, world.ReadFile().selectedArrowSkin);
        SaveData.SetRestartPlatform(3);
        Assert.Equal(3, world.ReadFile().restartPlatform);
        SaveData.ClearRestartPlatform();
        Assert.Equal(-1, world.ReadFile().restartPlatform);
    }

    /// <summary>
    /// Turns the ownership flags into the list of owned skin numbers, so a failed check names the
    /// skins.
    /// </summary>
    private static int[] Owned(bool[] skins) => [.. Enumerable.Range(0, skins.Length).Where(i => skins[i])];
}
