using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

internal static class Deaths
{
    /// <summary>Kills an enemy as a torn-off head does: it drops dead and tells the nearest stage above it.</summary>
    public static void Kill(Enemy enemy)
    {
        enemy.DropDead();
        enemy.ReportDeath(0f);
    }
}
