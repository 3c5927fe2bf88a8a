using System.Collections;
using System.Reflection;

namespace Skewer.Engine.Scenes;

/// <summary>The scene's lists of indexed components (<see cref="SceneIndexedAttribute"/>).</summary>
public sealed partial class Scene
{
    private readonly Dictionary<Type, IList> indexed = [];
    private bool indexedHasDead;

    /// <summary>
    /// Every live component of an indexed type in this scene, active or not, in the order they were added;
    /// callers test <see cref="Component.IsActiveAndEnabled"/> themselves. Empty for a type not marked.
    /// </summary>
    public IReadOnlyList<T> Indexed<T>()
        where T : Component
    {
        if (!indexed.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            indexed[typeof(T)] = list;
        }

        return (List<T>)list;
    }

    /// <summary>The candidate that comes first in hierarchy order, or null for none (pairs well with <see cref="Indexed{T}"/>).</summary>
    public T? FirstInHierarchy<T>(IEnumerable<T> candidates)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(candidates);
        T? first = null;
        int[]? firstKey = null;
        Dictionary<SceneObject, int[]>? keys = null;
        foreach (var c in candidates)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (first is null)
            {
                first = c;
                continue;
            }

            // Only a second match pays for working out where each sits.
            keys ??= [];
            firstKey ??= HierarchyKey(first.SceneObject, keys);
            var key = HierarchyKey(c.SceneObject, keys);
            if (HierarchyOrder.Instance.Compare(key, firstKey) < 0)
            {
                (first, firstKey) = (c, key);
            }
        }

        return first;
    }

    private void AddToIndex(Component c)
    {
        var type = c.GetType();
        if (!IndexKey.Of(type))
        {
            return;
        }

        if (!indexed.TryGetValue(type, out var list))
        {
            list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
            indexed[type] = list;
        }

        list.Add(c);
    }

    private void IndexedDestroyed(Component c) => indexedHasDead |= IndexKey.Of(c.GetType());

    /// <summary>Drops destroyed components and those that moved to another scene, at the end of the frame.</summary>
    private void CompactIndex()
    {
        if (!indexedHasDead)
        {
            return;
        }

        indexedHasDead = false;
        foreach (var list in indexed.Values)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] is Component { IsDestroyed: true } or Component { SceneObject.IsDestroyed: true })
                {
                    list.RemoveAt(i);
                }
                else if (list[i] is Component c && c.Scene != this)
                {
                    list.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Components of an object that came from another scene join this one's lists.</summary>
    internal void IndexArrived(SceneObject o, Scene from)
    {
        if (IsInert)
        {
            return;
        }

        foreach (var c in o.Components)
        {
            if (IndexKey.Of(c.GetType()))
            {
                AddToIndex(c);
                from.indexedHasDead = true;
            }
        }
    }

    private static class IndexKey
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Cache = new();

        public static bool Of(Type type) => Cache.GetOrAdd(type, static t => t.GetCustomAttribute<SceneIndexedAttribute>(inherit: true) is not null);
    }
}
