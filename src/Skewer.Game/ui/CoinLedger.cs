namespace Skewer.Game.UI;

/// <summary>
/// The level's coin and combo arithmetic, without any display: coins credited to the level and to the
/// running arrow, the combo multiplier the arrow has reached, and the bonus a combo pays at the wall.
/// </summary>
public sealed class CoinLedger
{
    /// <summary>Every coin the level has earned so far, combo bonuses included.</summary>
    public int TotalCoinsThisLevel { get; private set; }

    /// <summary>Coins carried by the running arrow (and by arrows before it that made no combo).</summary>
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

    /// <summary>At the wall after two or more parts: pays the bonus on the carried coins; true when a bonus was paid.</summary>
    public bool EndCombo()
    {
        bool paid = ComboMultiplier > 1;
        if (paid)
        {
            TotalCoinsThisLevel = checked(TotalCoinsThisLevel + ((ComboMultiplier - 1) * CoinsCurrentArrow));
        }

        ComboMultiplier = 1;
        CoinsCurrentArrow = 0;
        return paid;
    }

    /// <summary>
    /// <see cref="EndCombo()"/> with the calling arrow's own combo count, so an arrow that reaches the wall
    /// while a later one is still adding to the box pays its own combo, not the other's.
    /// </summary>
    public bool EndCombo(int combo)
    {
        ComboMultiplier = combo;
        return EndCombo();
    }

    /// <summary>A new level starts with nothing earned.</summary>
    public void Reset()
    {
        TotalCoinsThisLevel = 0;
        CoinsCurrentArrow = 0;
        ComboMultiplier = 1;
    }
}
