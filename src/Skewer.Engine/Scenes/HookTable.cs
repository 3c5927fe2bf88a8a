/*
 * Finds by reflection which per-frame hooks a component type overrides, and caches the answer per
 * type so later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skewer.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal sealed record HookTable(bool Update, bool LateUpdate, bool PhysicsStep)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnLateUpdate"),
        Overrides(t, "OnPhysicsStep")));

    private static bool Overrides(Type t, string name)
    {
        var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a same-named method declared
        // with "new" doesn't count; an inherited, un-overridden hook fails the last test.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
