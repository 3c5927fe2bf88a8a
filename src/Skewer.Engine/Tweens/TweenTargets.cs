using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>Whether a tween's target still exists: destroyed objects and components end their tweens.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object target) => target switch
    {
        Transform t => !t.SceneObject.IsDestroyed,
        SceneObject o => !o.IsDestroyed,
        Component c => !c.IsDestroyed,
        _ => true,
    };
}
