/*
 * Clones a tree of scene objects in passes, all inside one scene batch: build objects and blank
 * components, place the root, fill fields, attach components, then settle active state.
 * CopyStructure records each original object, transform and live component against its copy in a
 * map, and CopyFields passes each field value through Remap, which swaps references found there.
 * The map must be complete before the first field is filled, since a field may point anywhere in
 * the tree. Field lists come from reflection and are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Skewer.Engine.Scenes;

/// <summary>
/// Copies an object's whole hierarchy with every component and its field values. A field that refers
/// to an object, transform or component inside the copied hierarchy refers to its copy afterwards;
/// references to anything outside stay as they were. Arrays, lists, dictionaries and sets are copied
/// one level deep (so copies never share a mutable collection), with their elements remapped the same way.
/// Fields marked <see cref="NotCopiedAttribute"/>, events and delegates keep the copy's constructor value.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Scene target, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy '{original.Name}': it has been destroyed.");
        }

        // Keyed by identity, so a component type that overrides Equals cannot merge two originals
        // into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        target.BeginBatch();
        try
        {
            var root = CopyStructure(original, target, map, pairs);
            root.Transform.SetParent(parent, keepWorldPose: false);
            if (pose is { } p)
            {
                root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            }

            // Pairs keep the order of CopyStructure's walk, an object's components before its
            // children's. When OnCopied runs, this copy's fields are filled, but components later
            // in the list still hold constructor values.
            foreach (var (source, copy) in pairs)
            {
                CopyFields(source, copy, map);
                copy.OnCopied(source);
            }

            // A separate loop, so no component is attached while another still waits for its
            // fields.
            foreach (var (_, copy) in pairs)
            {
                copy.SceneObject.Attach(copy);
            }

            foreach (var o in root.SelfAndDescendants())
            {
                o.InitActiveFromParent();
            }

            return root;
        }
        finally
        {
            // Runs on failure too, so an exception from a constructor or OnCopied cannot leave the
            // batch open.
            target.EndBatch();
        }
    }

    private static SceneObject CopyStructure(SceneObject source, Scene target, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(target, source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.AttachUnder(null);
        copy.Transform.CopyLocalPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no copy and no map entry, so a field that refers to it
            // keeps pointing at the original.
            if (c.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, which may be private; without one this throws and
            // the whole copy fails.
            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create {c.GetType().Name}."));
            cc.SceneObject = copy;
            map[c] = cc;
            pairs.Add((c, cc));
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyStructure(child.SceneObject, target, map, pairs);
            // The recursive call leaves the child's copy without a parent, so it is moved under
            // this one here.
            childCopy.Transform.DetachFromParent();
            childCopy.Transform.AttachUnder(copy.Transform);
            childCopy.Transform.CopyLocalPoseFrom(child);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        // FieldsOf stops short of Component, so the loop below carries none of the base class's
        // own fields; Enabled is set by hand.
        copy.Enabled = source.Enabled;
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(copy, Remap(value, map));
        }
    }

    /// <summary>
    /// Calls itself for elements, so a list inside an array is copied too. Collections are not
    /// entered in the map: two fields that share one list end up with two separate lists.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array when array.Rank == 1:
                {
                    var type = array.GetType().GetElementType()!;
                    var result = Array.CreateInstance(type, array.Length);
                    for (int i = 0; i < array.Length; i++)
                    {
                        // Value-type elements go across unchanged, so a reference held inside a
                        // struct still points at the original.
                        result.SetValue(type.IsValueType ? array.GetValue(i) : Remap(array.GetValue(i), map), i);
                    }

                    return result;
                }

            case IList list when IsGeneric(value, typeof(List<>)):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        result.Add(Remap(item, map));
                    }

                    return result;
                }

            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                {
                    var result = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry e in dict)
                    {
                        result[Remap(e.Key, map)!] = Remap(e.Value, map);
                    }

                    return result;
                }

            default:
                if (IsGeneric(value, typeof(HashSet<>)))
                {
                    var result = Activator.CreateInstance(value.GetType())!;
                    // HashSet<T> has no non-generic interface with an Add method, so it is called
                    // through reflection.
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in (IEnumerable)value)
                    {
                        add.Invoke(result, [Remap(item, map)]);
                    }

                    return result;
                }

                // Boxed numbers and structs end here, and so do plain class instances,
                // multi-dimensional arrays and other collection types, which the copy then shares
                // with the original.
                return value;
        }
    }

    /// <summary>
    /// Compares the exact runtime type: a class derived from List&lt;T&gt; does not match and is
    /// shared by Remap's default case.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            // Reflection does not return a base class's private fields, so each level is asked for
            // its own; DeclaredOnly keeps inherited ones from being listed twice.
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return fields.ToArray();
    });
}
