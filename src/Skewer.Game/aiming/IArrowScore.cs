namespace Skewer.Game.Aiming;

/// <summary>How one arrow's combo and coins reach the in-level display (the HUD implements it).</summary>
public interface IArrowScore
{
    /// <summary>The arrow's second impaled part: shows "COMBO X2".</summary>
    void ComboStart();

    /// <summary>The arrow's third and later impaled parts: shows "COMBO X" with the count.</summary>
    void ComboAdd(int combo);

    /// <summary>
    /// The arrow reached the wall with a combo: <paramref name="coins"/>, the coins of the parts it tore off
    /// itself, are multiplied by <paramref name="combo"/>, its own count, so neither another arrow in flight
    /// nor coins earned before it are multiplied by this combo.
    /// </summary>
    void EndCombo(int combo, int coins);

    /// <summary>The arrow reached the wall with fewer than two impaled parts: what it earned is settled as it stands.</summary>
    void AddToWonCurrentArrow(bool withCombo);
}
