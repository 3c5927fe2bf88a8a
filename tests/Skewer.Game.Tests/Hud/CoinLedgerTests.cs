using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class CoinLedgerTests
{
    /// <summary>
    /// Awards and wall hits as tokens: a number is a part's coins, "+" opens or raises the combo of the
    /// running arrow, "|" is a wall hit that settles it, "|k" a wall hit of an arrow whose own combo is k,
    /// "." a wall hit after fewer than two parts, which leaves the ledger alone (the coins carry on).
    /// </summary>
    [Theory]
    [InlineData("6 . 1 + 3 |", 20, 0)]
    [InlineData("1 + 3 + 5 |", 27, 0)]
    [InlineData("1 .", 1, 1)]
    [InlineData("1 + 3 + 5", 9, 9)]
    [InlineData("4 + 4 + 4 |2", 24, 0)]
    [InlineData("4 + 4 |3", 24, 0)]
    [InlineData("4 + 4 |1", 8, 0)]
    public void Coins_and_combos_add_up_at_each_wall_hit(string tokens, int total, int carried)
    {
        var ledger = new CoinLedger();
        int parts = 0;
        foreach (var token in tokens.Split(' '))
        {
            if (token == "+")
            {
                parts++;
                if (parts == 1)
                {
                    ledger.ComboStart();
                }
                else
                {
                    ledger.ComboAdd(parts + 1);
                }
            }
            else if (token == ".")
            {
                parts = 0;
            }
            else if (token.StartsWith('|'))
            {
                if (token.Length > 1)
                {
                    ledger.EndCombo(int.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture));
                }
                else
                {
                    ledger.EndCombo();
                }

                parts = 0;
            }
            else
            {
                ledger.AddScore(int.Parse(token, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(total, ledger.TotalCoinsThisLevel);
        Assert.Equal(carried, ledger.CoinsCurrentArrow);
    }

    [Fact]
    public void A_wall_hit_without_a_combo_pays_nothing_and_reports_it()
    {
        var ledger = new CoinLedger();
        ledger.AddScore(5);

        Assert.False(ledger.EndCombo());
        Assert.Equal(5, ledger.TotalCoinsThisLevel);
        Assert.Equal(1, ledger.ComboMultiplier);
    }
}
