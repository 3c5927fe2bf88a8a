using System.Numerics;

namespace Skewer.Engine.Scenes;

/// <summary>
/// The objects of one loading of a scene, with their lifecycle bookkeeping and per-scene systems.
/// An inert scene (the runtime's template store) holds objects whose components never run.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly Dictionary<Type, SceneSystem> systems = [];
    private readonly List<SceneSystem> orderedSystems = [];

    // The systems as of their last change: the frame loop walks this copy, so a system made mid-pass waits for the next one.
    private SceneSystem[]? systemsSnapshot;
    private readonly List<Component> pendingStart = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly HookList updates = new();
    private readonly HookList lateUpdates = new();
    private readonly HookList physicsSteps = new();
    private int batchDepth;
    private List<Component>? batch;

    internal Scene(Runtime runtime, string name, bool inert)
    {
        Runtime = runtime;
        Name = name;
        IsInert = inert;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>True for the template store: components there are data, never called.</summary>
    public bool IsInert { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The scene's systems in their run order (the renderer finds the overlays here).</summary>
    public IReadOnlyList<SceneSystem> Systems => orderedSystems;

    internal List<Routine> Routines { get; } = [];

    /// <summary>Creates an empty object, as a root or under a parent (local pose at the parent's origin).</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        o.Transform.AttachUnder(null);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorldPose: false);
        }

        o.InitActiveFromParent();
        return o;
    }

    /// <summary>The per-scene system of a type, created on first use.</summary>
    public T GetSystem<T>()
        where T : SceneSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = new T { Scene = this };
        systems[typeof(T)] = system;
        orderedSystems.Add(system);
        orderedSystems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemsSnapshot = null;
        return system;
    }

    public T? TryGetSystem<T>()
        where T : SceneSystem => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>First component of a type in hierarchy order (active objects only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a type in hierarchy order (active objects only unless asked).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray())
        {
            root.CollectInChildren(list, includeInactive);
        }

        return list;
    }

    /// <summary>Objects with a tag, active ones, in hierarchy order.</summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in roots)
        {
            foreach (var o in root.SelfAndDescendants())
            {
                if (o.ActiveInHierarchy && o.Tag == tag)
                {
                    list.Add(o);
                }
            }
        }

        return list;
    }

    /// <summary>Every object of the scene in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var o in root.SelfAndDescendants())
            {
                yield return o;
            }
        }
    }

    /// <summary>Copies a template or a live object, keeping the original's local pose under the parent.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(original, this, parent, null);
        return copy;
    }

    /// <summary>Copies a template or a live object and places it at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return ObjectCopier.Copy(original, this, parent, (position, rotation));
    }

    /// <summary>Destroys an object (and all below it) at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, Runtime.Time.FrameTimePrecise + delay));
            return;
        }

        if (!target.IsDestroyRequested)
        {
            target.IsDestroyRequested = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys a component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !componentDestroyQueue.Contains(target))
        {
            componentDestroyQueue.Add(target);
        }
    }

    /// <summary>Groups object creation so that creation hooks run once the whole group exists, in hierarchy order.</summary>
    public void BeginBatch()
    {
        batchDepth++;
        batch ??= [];
    }

    public void EndBatch()
    {
        if (--batchDepth > 0 || batch is null)
        {
            return;
        }

        var created = batch;
        batch = null;
        if (created.Count == 0)
        {
            return;
        }

        // Hierarchy order from each new object's own path up to its root: the cost follows what was made,
        // not the size of the scene it was made in.
        var keys = new Dictionary<SceneObject, int[]>();
        var sorted = created
            .Select((c, index) => (c, index))
            .OrderBy(p => HierarchyKey(p.c.SceneObject, keys), HierarchyOrder.Instance)
            .ThenBy(p => p.index)
            .Select(p => p.c)
            .ToList();
        foreach (var c in sorted)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                Create(c);
            }
        }
    }

    /// <summary>Sibling indices from the scene's roots down to the object; destroyed or moved objects sort last.</summary>
    private int[] HierarchyKey(SceneObject o, Dictionary<SceneObject, int[]> keys)
    {
        if (keys.TryGetValue(o, out var key))
        {
            return key;
        }

        if (o.IsDestroyed || o.Scene != this)
        {
            key = [int.MaxValue];
        }
        else
        {
            var path = new List<int>();
            for (var t = o.Transform; t is not null; t = t.Parent)
            {
                path.Add(t.SiblingIndex);
            }

            path.Reverse();
            key = [.. path];
        }

        keys[o] = key;
        return key;
    }

    private sealed class HierarchyOrder : IComparer<int[]>
    {
        public static readonly HierarchyOrder Instance = new();

        public int Compare(int[]? x, int[]? y)
        {
            for (int i = 0; i < Math.Min(x!.Length, y!.Length); i++)
            {
                if (x[i] != y[i])
                {
                    return x[i].CompareTo(y[i]);
                }
            }

            // A parent comes before what hangs under it.
            return x.Length.CompareTo(y.Length);
        }
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void OnComponentAdded(Component c)
    {
        if (IsInert)
        {
            return;
        }

        Register(c);
        AddToIndex(c);
        if (batch is not null)
        {
            batch.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Create(c);
        }
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        if (IsInert)
        {
            return;
        }

        foreach (var c in o.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                if (batch is not null && batch.Contains(c))
                {
                    continue;
                }

                if (!c.IsCreated)
                {
                    Create(c);
                }
                else if (c.Enabled)
                {
                    NotifyEnabled(c);
                }
            }
            else
            {
                c.StopAllRoutines();
                if (c.IsCreated && c.IsEnabledNotified)
                {
                    NotifyDisabled(c);
                }
            }
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (IsInert || !c.IsCreated || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            NotifyEnabled(c);
        }
        else if (c.IsEnabledNotified)
        {
            NotifyDisabled(c);
        }
    }

    private void Register(Component c)
    {
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update)
        {
            updates.Add(c);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Add(c);
        }

        if (hooks.PhysicsStep)
        {
            physicsSteps.Add(c);
        }
    }

    private void Create(Component c)
    {
        if (c.IsCreated)
        {
            return;
        }

        c.IsCreated = true;
        Guard(c, "OnCreated", c.OnCreated);
        if (!c.IsDestroyed && c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            NotifyEnabled(c);
        }
    }

    private void NotifyEnabled(Component c)
    {
        if (c.IsEnabledNotified)
        {
            return;
        }

        c.IsEnabledNotified = true;
        Guard(c, "OnEnabled", c.OnEnabled);
        if (!c.IsStarted)
        {
            pendingStart.Add(c);
        }
    }

    private void NotifyDisabled(Component c)
    {
        c.IsEnabledNotified = false;
        Guard(c, "OnDisabled", c.OnDisabled);
    }

    private void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // One broken component must not stop the frame for everyone else.
            Runtime.Log.Error($"{c.GetType().Name}.{hook} on '{c.SceneObject.Name}' failed: {e}");
        }
    }

    private SceneSystem[] SystemsSnapshot => systemsSnapshot ??= orderedSystems.ToArray();
}
