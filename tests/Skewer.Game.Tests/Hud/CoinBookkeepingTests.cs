/*
 * Checks how the HUD turns coin awards into the level total and its labels. AddScore raises the
 * running arrow's coins and the total together; ComboStart and ComboAdd set the multiplier. At the
 * wall, EndCombo adds the combo's bonus and clears the running coins, while AddToWonCurrentArrow
 * only brings the label up to date and lets the coins carry on. The labels follow with a delay, so
 * the tests step time before reading them.
 */
namespace Skewer.Game.Tests.Hud;

public sealed class CoinBookkeepingTests
{
    /// <summary>
    /// Arrows written as their coin awards; "|" ends an arrow at the wall (with a combo when it tore off two or
    /// more parts), "b" marks a blast award (no part of any arrow's flight).
    /// </summary>
    [Theory]
    [InlineData("6 | 1 3 |", 20, "the head's coins carry on to the next arrow's combo")]
    [InlineData("1 3 5 |", 27, "a combo of three pays three times")]
    [InlineData("1 |", 1, "one part: no combo")]
    [InlineData("b10 b12 |", 22, "blast coins alone: the wall pays no bonus")]
    [InlineData("b10 1 3 |", 28, "blast coins are multiplied by the next combo")]
    [InlineData("1 3 | 5 |", 13, "a settled combo leaves nothing to carry")]
    public void The_level_total_counts_every_award_and_every_combo_bonus(string arrows, int total, string because)
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        int parts = 0;
        foreach (var token in arrows.Split(' '))
        {
            if (token == "|")
            {
                // The caller picks the kind of wall hit. In "6 | 1 3 |" the first has one part and
                // keeps the 6, the second settles (6 + 1 + 3) x 2 = 20.
                if (parts >= 2)
                {
                    hud.EndCombo();
                }
                else
                {
                    hud.AddToWonCurrentArrow(false);
                }

                parts = 0;
                continue;
            }

            // Blast coins are added like others but never raise the part count, so "b10 1 3 |" has
            // a combo of two and gives 14 x 2 = 28.
            bool blast = token.StartsWith('b');
            hud.AddScore(int.Parse(blast ? token[1..] : token, System.Globalization.CultureInfo.InvariantCulture));
            // The increment runs only for a part, and before the branch below reads the count: a
            // third part makes it 3, fails this test and goes on to ComboAdd(3).
            if (!blast && ++parts == 2)
            {
                hud.ComboStart();
            }
            else if (!blast && parts > 2)
            {
                hud.ComboAdd(parts);
            }
        }

        world.Host.StepSeconds(0.5f);
        Assert.True(total == hud.TotalCoinsThisLevel, because);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.coinsWonThisLevel!.Text);
    }

    [Fact]
    public void The_arrow_shows_its_running_coins_and_the_level_total_changes_only_at_the_wall()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        hud.AddScore(1);
        hud.AddScore(3);
        hud.ComboStart();
        world.Host.StepSeconds(0.5f);
        Assert.Equal("+4", hud.coinsDisplay!.Text);
        Assert.Equal("COMBO X2", hud.comboText!.Text);
        Assert.Equal("+4", hud.comboWonText!.Text);
        // The four coins are already earned, but the total's label must wait for the wall.
        Assert.Equal("0", hud.coinsWonThisLevel!.Text);

        hud.AddScore(6);
        hud.ComboAdd(3);
        Assert.Equal("COMBO X3", hud.comboText.Text);
        Assert.Equal(3, hud.ComboMultiplier);
        hud.EndCombo();
        // Even after the combo is settled the label keeps its old text for a moment, then shows (1
        // + 3 + 6) x 3 = 30.
        Assert.Equal("0", hud.coinsWonThisLevel.Text);
        world.Host.StepSeconds(0.3f);
        Assert.Equal("30", hud.coinsWonThisLevel.Text);
        Assert.Equal(1, hud.ComboMultiplier);
        Assert.Equal(0, hud.CoinsCurrentArrow);
    }

    [Fact]
    public void An_arrow_without_a_combo_keeps_its_coins_for_the_next_one()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        world.Hud.AddScore(6);
        world.Hud.AddToWonCurrentArrow(false);
        world.Host.StepSeconds(0.3f);
        // The same six coins are on the total's label and still with the arrow, ready to be
        // multiplied by a later combo.
        Assert.Equal(6, world.Hud.CoinsCurrentArrow);
        Assert.Equal("6", world.Hud.coinsWonThisLevel!.Text);
    }

    [Fact]
    public void A_wall_hit_without_a_combo_pays_nothing_and_leaves_the_total_on_screen_alone()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        world.Hud.AddScore(12);
        world.Hud.EndCombo();
        world.Host.StepSeconds(0.5f);
        // AddScore had already counted the 12, so the total stays. With no combo started, EndCombo
        // only clears the running coins and leaves the label as it was.
        Assert.Equal(12, world.Hud.TotalCoinsThisLevel);
        Assert.Equal(0, world.Hud.CoinsCurrentArrow);
        Assert.Equal("0", world.Hud.coinsWonThisLevel!.Text);
    }
}
