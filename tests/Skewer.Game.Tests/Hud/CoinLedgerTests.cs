using System.Globalization;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class CoinLedgerTests
{
    /// <summary>
    /// Awards and wall hits as tokens: a number is a part's coins of the running arrow, "bN" a blast's
    /// award, "+" opens or raises the running arrow's combo, "|" its wall hit, "|k:c" the wall hit of
    /// another arrow whose own combo is k and own coins c.
    /// </summary>
    [Theory]
    [InlineData("6 | 1 + 3 |", 14, 0)]
    [InlineData("1 + 3 + 5 |", 27, 0)]
    [InlineData("1 |", 1, 0)]
    [InlineData("1 + 3 + 5", 9, 9)]
    [InlineData("b10 1 + 3 |", 18, 0)]
    [InlineData("1 + 3 | b12 |", 20, 0)]
    [InlineData("4 + 4 + 4 |2:8", 20, 0)]
    [InlineData("4 + 4 |3:8", 24, 0)]
    [InlineData("4 + 4 |1:8", 8, 0)]
    public void A_combo_multiplies_its_own_arrows_coins_alone(string tokens, int total, int running)
    {
        var ledger = new CoinLedger();
        int combo = 1;
        int arrowCoins = 0;
        foreach (var token in tokens.Split(' '))
        {
            if (token == "+")
            {
                if (++combo == 2)
                {
                    ledger.ComboStart();
                }
                else
                {
                    ledger.ComboAdd(combo);
                }
            }
            else if (token == "|")
            {
                if (combo > 1)
                {
                    ledger.EndCombo(combo, arrowCoins);
                }
                else
                {
                    ledger.Settle();
                }

                combo = 1;
                arrowCoins = 0;
            }
            else if (token.StartsWith('|'))
            {
                var other = token[1..].Split(':');
                ledger.EndCombo(Number(other[0]), Number(other[1]));
            }
            else if (token.StartsWith('b'))
            {
                ledger.AddScore(Number(token[1..]));
            }
            else
            {
                ledger.AddScore(Number(token));
                arrowCoins += Number(token);
            }
        }

        Assert.Equal(total, ledger.TotalCoinsThisLevel);
        Assert.Equal(running, ledger.CoinsCurrentArrow);
    }

    [Fact]
    public void A_wall_hit_without_a_combo_pays_nothing_and_reports_it()
    {
        var ledger = new CoinLedger();
        ledger.AddScore(5);

        Assert.False(ledger.EndCombo(1, 5));
        Assert.Equal(5, ledger.TotalCoinsThisLevel);
        Assert.Equal(1, ledger.ComboMultiplier);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
