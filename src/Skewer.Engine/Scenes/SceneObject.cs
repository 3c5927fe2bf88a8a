using System.Numerics;

namespace Skewer.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A destroyed object stays a live C# reference: test it with <see cref="SceneObjectExtensions.Exists(SceneObject?)"/>.
/// </summary>
public sealed class SceneObject
{
    private static int nextInstanceId;
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    private static int layerVersion;

    /// <summary>Layer index (0–31); see <see cref="Layers"/> for names.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Interlocked.Increment(ref layerVersion);
            }
        }
    }

    /// <summary>Bumped whenever any object changes layer.</summary>
    internal static int LayerVersion => Volatile.Read(ref layerVersion);

    public string LayerName
    {
        get => Layers.NameOf(Layer);
        set => Layer = Layers.IndexOf(value);
    }

    /// <summary>Unique per object in a launch, never reused.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Runtime Runtime => Scene.Runtime;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment a destroy was requested.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Kept through scene reloads.</summary>
    public bool SurvivesReload { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Keeps this root object, and what is below it, through scene reloads.</summary>
    public void SurviveReload()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        SurvivesReload = true;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create component {type.Name}."));
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        return list;
    }

    /// <summary>First match on this object or below it, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and below it, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                list.AddRange(t.SceneObject.GetComponents<T>());
            }
        }

        return list;
    }

    /// <summary>This object and every descendant, in hierarchy order (depth first, parents before children).</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;

        // One iterator with a stack, not one nested iterator per level that every object passes up through.
        // Each object's children are still listed once it has been yielded, so the walk sees the same objects.
        var pending = new Stack<(Transform[] Children, int Next)>();
        pending.Push((Transform.Children.ToArray(), 0));
        while (pending.Count > 0)
        {
            var (children, next) = pending.Pop();
            if (next == children.Length)
            {
                continue;
            }

            pending.Push((children, next + 1));
            var child = children[next].SceneObject;
            yield return child;
            pending.Push((child.Transform.Children.ToArray(), 0));
        }
    }

    /// <summary>Sets this object's layer and every descendant's.</summary>
    public void SetLayerRecursive(int layer)
    {
        foreach (var o in SelfAndDescendants())
        {
            o.Layer = layer;
        }
    }

    public override string ToString() => $"{Name} #{InstanceId}";

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void Attach(Component component)
    {
        if ((component.SceneObject is not null && component.SceneObject != this) || components.Contains(component))
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        component.SceneObject = this;
        components.Add(component);
        Scene.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyRequested = true;
    }

    internal void SetSurvives(bool value) => SurvivesReload = value;

    internal void MoveToScene(Scene scene)
    {
        foreach (var o in SelfAndDescendants())
        {
            var from = o.Scene;
            o.Scene = scene;
            scene.IndexArrived(o, from);
        }
    }

    internal void OnParentChanged() => RefreshActive();

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Recomputes the hierarchy flag here and below, sending enable and disable notices.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            Scene.OnActiveChanged(this, now);
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.RefreshActive();
        }
    }

    internal void InitActiveFromParent()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        ActiveInHierarchy = activeSelf && parentActive;
    }

    /// <summary>Sets the world pose in one call.</summary>
    public void Place(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);
}
