namespace Skewer.Engine.Scenes;

/// <summary>"Is it still there?" checks: a destroyed object is not a null reference.</summary>
public static class SceneObjectExtensions
{
    public static bool Exists(this SceneObject? o) => o is not null && !o.IsDestroyed;

    public static bool Exists(this Transform? t) => t is not null && !t.SceneObject.IsDestroyed;

    public static bool Exists(this Component? c) => c is not null && !c.IsDestroyed;
}
