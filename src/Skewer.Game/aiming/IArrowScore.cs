namespace Skewer.Game.Aiming;

/// <summary>How one arrow's combo and coins reach the in-level display (the HUD implements it).</summary>
public interface IArrowScore
{
    /// <summary>The arrow's second impaled part: shows "COMBO X2".</summary>
    void ComboStart();

    /// <summary>The arrow's third and later impaled parts: shows "COMBO X" with the count.</summary>
    void ComboAdd(int combo);

    /// <summary>
    /// The arrow reached the wall with a combo: its coins are multiplied by <paramref name="combo"/>, the
    /// arrow's own count, so two arrows in flight never settle each other's combo.
    /// </summary>
    void EndCombo(int combo);

    /// <summary>The arrow reached the wall with fewer than two impaled parts.</summary>
    void AddToWonCurrentArrow(bool withCombo);
}
