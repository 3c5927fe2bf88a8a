using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>A thrower: an enemy in its own blue skin that stands where it was put and throws fireballs.</summary>
public static class ThrowerTemplate
{
    /// <summary>Base pause between two throws (up to a second more each time).</summary>
    public const float ThrowInterval = 5f;

    public static SceneObject Build(Runtime runtime, EnemyOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        var root = EnemyTemplate.Build(runtime.Templates, options with { Walks = false, Skin = EnemyLooks.ThrowerSkin });
        var thrower = root.AddComponent<ProjectileEnemy>();
        thrower.instantiateInterval = ThrowInterval;
        thrower.projectilePrefab = ProjectileTemplate.Of(runtime);
        return root;
    }
}
