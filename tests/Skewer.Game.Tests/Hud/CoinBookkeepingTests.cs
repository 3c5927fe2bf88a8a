/*
 * Checks the coin arithmetic of the HUD in two ways: scripted awards and wall hits called straight
 * on a HudWorld's HUD, and real arrows shot at enemies in a ThrowerWorld. AddScore puts an award
 * into the level total at once. The wall hit comes after an arrow's awards and either settles them
 * with AddToWonCurrentArrow or pays the combo's bonus with EndCombo. The label on screen trails
 * the total, so the tests run frames before they read it.
 */
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Tests.Enemies;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class CoinBookkeepingTests
{
    /// <summary>
    /// Arrows written as their coin awards; "|" ends an arrow at the wall (with a combo when it tore off two or
    /// more parts), "b" marks a blast award (no part of any arrow's flight).
    /// </summary>
    [Theory]
    [InlineData("6 | 1 3 |", 14, "the head's coins are not multiplied by the next arrow's combo")]
    [InlineData("1 3 5 |", 27, "a combo of three pays three times")]
    [InlineData("1 |", 1, "one part: no combo")]
    [InlineData("b10 b12 |", 22, "blast coins alone: the wall pays no bonus")]
    [InlineData("b10 1 3 |", 18, "blast coins are not multiplied by the next combo")]
    [InlineData("1 3 | 5 |", 13, "a settled combo leaves nothing to carry")]
    public void The_level_total_counts_every_award_and_every_combo_bonus(string arrows, int total, string because)
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        int parts = 0;
        int arrowCoins = 0;
        foreach (var token in arrows.Split(' '))
        {
            if (token == "|")
            {
                // EndCombo adds only what the combo pays beyond the coins already awarded. For "1
                // 3 5 |" the awards bring the total to 9, and EndCombo(3, 9) adds 9 x 2 for 27.
                // With fewer than two parts the wall hit only settles, so "b10 b12 |" stays at 22.
                if (parts >= 2)
                {
                    hud.EndCombo(parts, arrowCoins);
                }
                else
                {
                    hud.AddToWonCurrentArrow(false);
                }

                parts = 0;
                arrowCoins = 0;
                continue;
            }

            bool blast = token.StartsWith('b');
            int coins = int.Parse(blast ? token[1..] : token, System.Globalization.CultureInfo.InvariantCulture);
            hud.AddScore(coins);
            // Blast coins reach the total but not the sum handed to EndCombo. In "b10 1 3 |" the
            // total is 14 before the wall and the combo of two adds 4, not 14, which gives 18.
            arrowCoins += blast ? 0 : coins;
            // The count rises only for a part, since the blast check stops the condition first.
            // The second part opens the combo; from the third on, the branch below raises it with
            // the count already increased here.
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
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.coins!.coinsWonThisLevel!.Text);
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
        Assert.Equal("+4", hud.coins!.coinsDisplay!.Text);
        Assert.Equal("COMBO X2", hud.coins!.combo!.comboText!.Text);
        Assert.Equal("+4", hud.coins!.combo!.comboWonText!.Text);
        // The four coins are already awarded, but the level's label holds its old number until the
        // arrow reaches the wall.
        Assert.Equal("0", hud.coins!.coinsWonThisLevel!.Text);

        hud.AddScore(6);
        hud.ComboAdd(3);
        Assert.Equal("COMBO X3", hud.coins!.combo!.comboText.Text);
        Assert.Equal(3, hud.ComboMultiplier);
        hud.EndCombo(3, 10);
        // Straight after the wall hit the label still reads 0; it needs the frames that follow to
        // reach 10 x 3 = 30.
        Assert.Equal("0", hud.coins!.coinsWonThisLevel.Text);
        world.Host.StepSeconds(0.3f);
        Assert.Equal("30", hud.coins!.coinsWonThisLevel.Text);
        Assert.Equal(1, hud.ComboMultiplier);
        Assert.Equal(0, hud.CoinsCurrentArrow);
    }

    [Fact]
    public void An_arrow_without_a_combo_settles_its_coins_as_they_stand()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        world.Hud.AddScore(6);
        world.Hud.AddToWonCurrentArrow(false);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, world.Hud.CoinsCurrentArrow);
        Assert.Equal("6", world.Hud.coins!.coinsWonThisLevel!.Text);
    }

    [Fact]
    public void A_wall_hit_without_a_combo_pays_nothing_and_leaves_the_total_on_screen_alone()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        world.Hud.AddScore(12);
        // A multiplier of 1 earns no bonus: the 12 coins stay counted once, the arrow's running
        // coins are cleared, and the label is not refreshed, so it still reads 0 below.
        world.Hud.EndCombo(1, 12);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(12, world.Hud.TotalCoinsThisLevel);
        Assert.Equal(0, world.Hud.CoinsCurrentArrow);
        Assert.Equal("0", world.Hud.coins!.coinsWonThisLevel!.Text);
    }

    [Fact]
    public void Real_arrows_a_head_alone_then_an_arm_and_a_chest_pay_the_head_once_and_the_pair_twice()
    {
        using var world = new ThrowerWorld("""{ "position": [-1.5, 0, 30] }, { "position": [1.5, 0, 30] }""");
        world.Play();
        var hud = world.Scene.FindObjectOfType<UIManager>()!;
        var magazine = world.Scene.FindObjectOfType<ArrowsManager>()!;
        var enemies = world.Stage.GetComponentsInChildren<Enemy>();

        Shoot(world, magazine, Part(enemies[0], "Head"));
        int head = hud.TotalCoinsThisLevel;
        Assert.InRange(head, 5, 7);

        // Awards of 1 + 3 or 1 + 4 double to 8 or 10. The check names the two sums because a range
        // would also let 9 through, which no doubled pair can give.
        Shoot(world, magazine, Part(enemies[1], "Arm.L"), Part(enemies[1], "Chest"));

        // The arm (1) and the chest (3 or 4), doubled; the head's coins of the arrow before are not doubled again.
        Assert.Contains(hud.TotalCoinsThisLevel - head, new[] { 8, 10 });
    }

    private static Bodypart Part(Enemy enemy, string name) => enemy.GetComponentsInChildren<Bodypart>().Single(p => p.Name == name);

    private static void Shoot(ThrowerWorld world, ArrowsManager magazine, params Bodypart[] parts)
    {
        foreach (var part in parts)
        {
            part.Lock(null);
        }

        // The arrow is picked before the shot, so the wait below follows this one whatever the
        // magazine holds afterwards.
        var arrow = (ImpaleArrow)magazine.Arrows.First();
        magazine.Shoot([.. parts.Select(p => p.Transform)]);
        Assert.True(world.Host.StepUntil(() => !arrow.shooting, 5f), "the arrow never reached the wall");
        world.Host.StepSeconds(0.3f);
    }
}
