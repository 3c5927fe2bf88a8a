namespace Skewer.Game.Enemies;

/// <summary>What an enemy tells the stage it belongs to: one of its enemies has died.</summary>
public interface IEnemyStage
{
    /// <summary>Checks a second later whether the stage is cleared; 0 lets any stage check.</summary>
    void DelayedCheckWin(float platformInstanceID);

    /// <summary>The enemy has just died, whatever killed it (told once, at the death).</summary>
    void EnemyDied(Enemy enemy);
}
