namespace Skewer.Engine.Scenes;

/// <summary>
/// One component of a kind for the whole launch: the first one created keeps its object through scene
/// reloads; the copies that come with each reloaded scene remove themselves. Call <see cref="Claim"/>
/// from the component's creation hook.
/// </summary>
public static class LaunchInstance
{
    /// <summary>
    /// True when <paramref name="component"/> is now (or already was) its launch's instance; false when
    /// another live one holds the place, in which case this copy's object is destroyed.
    /// </summary>
    public static bool Claim(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var held = Holders(component.Runtime);
        var type = component.GetType();
        if (held.TryGetValue(type, out var holder) && holder != component && !holder.IsDestroyed)
        {
            component.Destroy(component.SceneObject);
            return false;
        }

        held[type] = component;
        component.SceneObject.SurviveReload();
        return true;
    }

    /// <summary>The live instance of <typeparamref name="T"/> in that launch, or null.</summary>
    public static T? Of<T>(Runtime? runtime)
        where T : Component =>
        runtime is not null && Holders(runtime).TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    /// <summary>Whether the component holds its launch's place (a copy about to leave does not).</summary>
    public static bool Holds(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return Holders(component.Runtime).TryGetValue(component.GetType(), out var c) && c == component && !c.IsDestroyed;
    }

    private static Dictionary<Type, Component> Holders(Runtime runtime) => runtime.Services.Get(() => new Holder()).Components;

    private sealed class Holder
    {
        public Dictionary<Type, Component> Components { get; } = [];
    }
}
