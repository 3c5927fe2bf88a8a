using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>Which enemy template a designed enemy is a copy of.</summary>
internal static class EnemyTemplates
{
    public static Func<DesignedEnemy, SceneObject?> For(Runtime runtime) => _ => null;
}
