namespace Skewer.Game.UI;

/// <summary>
/// The level's coin and combo arithmetic, without any display: coins credited to the level and to the
/// running arrow, the combo multiplier the arrow has reached, and the bonus a combo pays at the wall.
/// </summary>
public sealed class CoinLedger
{
    /// <summary>Every coin the level has earned so far, combo bonuses included.</summary>
    public int TotalCoinsThisLevel { get; private set; }

    /// <summary>Coins earned since an arrow last reached the wall: what the running arrow shows.</summary>
    public int CoinsCurrentArrow { get; private set; }

    public int ComboMultiplier { get; private set; } = 1;

    public void AddScore(int coins)
    {
        TotalCoinsThisLevel = checked(TotalCoinsThisLevel + coins);
        CoinsCurrentArrow = checked(CoinsCurrentArrow + coins);
    }

    /// <summary>The arrow's second part: the combo opens at ×2.</summary>
    public void ComboStart() => ComboMultiplier = 2;

    /// <summary>The arrow's k-th part (k of 3 or more).</summary>
    public void ComboAdd(int combo) => ComboMultiplier = combo;

    /// <summary>
    /// At the wall after two or more parts: pays the combo's bonus on <paramref name="arrowCoins"/>, the coins
    /// of the parts that arrow tore off itself, so a combo of k pays k times its own arrow's coins and nothing
    /// earned before it (other arrows, blasts) is multiplied again. True when a bonus was paid.
    /// </summary>
    public bool EndCombo(int combo, int arrowCoins)
    {
        bool paid = combo > 1;
        if (paid)
        {
            TotalCoinsThisLevel = checked(TotalCoinsThisLevel + ((combo - 1) * arrowCoins));
        }

        Settle();
        return paid;
    }

    /// <summary>An arrow reached the wall: the running coins are settled and the next arrow counts from nothing.</summary>
    public void Settle()
    {
        ComboMultiplier = 1;
        CoinsCurrentArrow = 0;
    }

    /// <summary>A new level starts with nothing earned.</summary>
    public void Reset()
    {
        TotalCoinsThisLevel = 0;
        CoinsCurrentArrow = 0;
        ComboMultiplier = 1;
    }
}
