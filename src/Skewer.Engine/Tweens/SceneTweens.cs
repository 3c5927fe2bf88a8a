/*
 * Looks up the TweenRunner among a scene's systems; the transform and component forms reach the
 * scene through their scene object, then use the public form.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>Reaching the tween runner of a scene: <c>Scene.Tweens().StopAll()</c>.</summary>
public static class SceneTweens
{
    public static TweenRunner Tweens(this Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetSystem<TweenRunner>();
    }

    /// <summary>
    /// Has no null check of its own, so callers check the transform first.
    /// </summary>
    internal static TweenRunner Tweens(this Transform transform) => transform.SceneObject.Scene.Tweens();

    internal static TweenRunner Tweens(this Component component) => component.SceneObject.Scene.Tweens();
}
