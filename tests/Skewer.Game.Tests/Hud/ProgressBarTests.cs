/*
 * Checks the level progress bar of the end panel, which shows levels in blocks of ten. Levels are
 * zero-based here, so the last digit of the level is the slot being played and slot 9 is the boss.
 * The tests read the bar's state right after the world is built, then step the clock to let the
 * fill and the shake run.
 */
using Skewer.Engine.Rendering;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class ProgressBarTests
{
    /// <summary>Slots as letters: d done, c current, f future, b boss ahead, B boss being played.</summary>
    [Theory]
    [InlineData(0, "cffffffffb", 1, 0f, 0f)]
    [InlineData(1, "dcfffffffb", 1, 0f, 0.11f)]
    [InlineData(12, "ddcffffffb", 11, 0.11f, 0.22f)]
    [InlineData(18, "ddddddddcb", 11, 0.77f, 0.88f)]
    [InlineData(29, "dddddddddB", 21, 0.88f, 0f)]
    public void The_bar_shows_the_levels_block_of_ten(int level, string slots, int firstNumber, float fillFrom, float fillTo)
    {
        using var world = new HudWorld(level);
        var bar = world.Hud.levelEnd!.progressBar!;
        // Read before any step, this is where the fill starts. Level 12 is slot 2 of its block, so
        // the fill goes from 0.11 to 0.22 in steps of 0.11 per slot.
        Assert.Equal(fillFrom, bar.fillImage!.FillAmount, 3);
        world.Host.StepSeconds(1.1f);
        Assert.Equal(fillTo, bar.fillImage.FillAmount, 3);
        // Alpha is forced to 1 because on a boss level the first nine slots fade to 0, and the
        // colour comparison would then miss.
        Assert.Equal(slots, string.Concat(bar.levelSlots.Select(s => Letter(bar, s.Color.WithAlpha(1f)))));
        Assert.Equal(firstNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.levelNumbers[0].Text);
        Assert.Equal((firstNumber + 8).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.levelNumbers[8].Text);
        bool boss = slots.EndsWith('B');
        Assert.Equal(boss, bar.bossLevelText!.SceneObject.ActiveSelf);
        Assert.All(bar.levelNumbers, n => Assert.Equal(!boss, n.SceneObject.ActiveSelf));
        Assert.All(bar.levelSlots.Take(9), s => Assert.Equal(boss ? 0f : 1f, s.Color.A));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(13, true)]
    [InlineData(11, false)]
    public void The_level_just_finished_shakes_from_the_third_level_of_a_block(int level, bool shakes)
    {
        using var world = new HudWorld(level);
        // The slot before the current one is the one just finished. Level 13 gives a = 3 and index
        // 2; a multiple of ten would give -1, so the cases leave those out.
        int a = level % 10;
        var justDone = world.Hud.levelEnd!.progressBar!.levelSlots[a - 1].Transform;
        var rest = justDone.LocalRotation;
        bool moved = false;
        for (int frame = 0; frame < 20; frame++)
        {
            world.Host.Step();
            // Collected over all the frames, since a shake can pass through its rest rotation at
            // the moment of a single check.
            moved |= justDone.LocalRotation != rest;
        }

        Assert.Equal(shakes, moved);
    }

    [Fact]
    public void The_first_level_of_a_block_starts_its_fill_empty_not_below()
    {
        using var world = new HudWorld(level: 20);
        var fill = world.Hud.levelEnd!.progressBar!.fillImage!;
        // A fill that is visibly wrong beforehand makes sure the 0 read below comes from
        // SetCurrentLevel.
        fill.FillAmount = 0.5f;
        world.Hud.levelEnd!.progressBar.SetCurrentLevel(20);
        Assert.Equal(0f, fill.FillAmount);
    }

    /// <summary>
    /// Turns a slot colour into the letter used in the test data. A colour that matches none gives
    /// '?', which fails the string comparison and shows which slot is off.
    /// </summary>
    private static char Letter(ProgressBar bar, Color c) =>
        c == bar.levelCompleteColor ? 'd'
        : c == bar.currentLevelColor ? 'c'
        : c == bar.futureLevelColor ? 'f'
        : c == bar.bossLevelColor ? 'b'
        : c == bar.currentBossLevelColor ? 'B'
        : '?';
}
