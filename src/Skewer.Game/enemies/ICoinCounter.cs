namespace Skewer.Game.Enemies;

/// <summary>Where a torn-off body part's coins go (the HUD implements it); found in the scene when needed.</summary>
public interface ICoinCounter
{
    void AddScore(int coins);
}
