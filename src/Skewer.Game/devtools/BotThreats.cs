using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Devtools;

/// <summary>
/// What the bot deals with before the walkers: fireballs in the air, as a player would, the one nearest
/// the camera first (it arrives first). It sees them as any player does: on screen, glowing orange until
/// locked. A boss fight needs nothing more: the enemies nearest the wall come first in every drag and the
/// boss, who stays back, takes the places left.
/// </summary>
public static class BotThreats
{
    /// <summary>Fireballs on screen and not yet locked, nearest first.</summary>
    public static IEnumerable<SceneObject> Projectiles(Scene scene, Camera camera, Func<SceneObject, bool> onScreen)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(onScreen);
        return scene.FindWithTag(Tags.Projectile)
            .Where(p => p.ActiveInHierarchy && onScreen(p) && !LooksLocked(p))
            .OrderBy(p => camera.WorldToScreenPoint(p.Transform.Position).Z);
    }

    // A locked fireball glows pale instead of orange.
    private static bool LooksLocked(SceneObject projectile) =>
        projectile.GetComponent<MeshRenderer>() is { } renderer && renderer.materials.Length > 0 && renderer.materials[0].Color.B > 0.5f;
}
