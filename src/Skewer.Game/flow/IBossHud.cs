using Skewer.Game.Enemies;

namespace Skewer.Game.Flow;

/// <summary>What the boss stage asks of the interface: the boss's name as he enters, then his health bar.</summary>
public interface IBossHud
{
    /// <summary>Shows <paramref name="bossName"/> for <paramref name="seconds"/> and brings in the health bar of <paramref name="boss"/>.</summary>
    void Introduce(BossEnemy boss, string bossName, float seconds);
}
