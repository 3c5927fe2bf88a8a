using System.Collections;
using System.Numerics;
using Skewer.Engine.Input;
using Skewer.Engine.Physics;

namespace Skewer.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks below, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> — once, when the component exists on an active object
/// (at once for an active object; for an inactive one, when it first becomes active; for a scene
/// build or a copy, after the whole hierarchy exists, in hierarchy order).</item>
/// <item><see cref="OnEnabled"/> — each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/> — once, before its first physics step or frame callback, only while active.</item>
/// <item><see cref="OnPhysicsStep"/> — every fixed step of 0.02 s, before the simulation; then the
/// contact notices (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerLeave"/>, <see cref="OnCollisionEnter"/>).</item>
/// <item><see cref="OnUpdate"/> — every frame; then timed routines advance; then <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisabled"/> — when disabled or its object leaves the active hierarchy; routines stop then.</item>
/// <item><see cref="OnDestroyed"/> — once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// Only overridden per-frame hooks cost anything: the scene calls a hook only for types that override it.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>The object carrying this component.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public Scene Scene => SceneObject.Scene;

    public Runtime Runtime => SceneObject.Scene.Runtime;

    /// <summary>Game time: frame time, step time, time since launch.</summary>
    public GameTime Time => Runtime.Time;

    /// <summary>The run's seedable random source.</summary>
    public Rng Random => Runtime.Random;

    public Log Log => Runtime.Log;

    public IInput Input => Runtime.Input;

    public Screen Screen => Runtime.Screen;

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledNotified { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Scene.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Scene.FindObjectsOfType<T>(includeInactive);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        Scene.Instantiate(template, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Scene.Destroy(target, delay);

    /// <summary>Destroys a component at the end of this frame.</summary>
    public void Destroy(Component target) => Scene.Destroy(target);

    /// <summary>Starts a timed routine: an iterator yielding waits (see <see cref="Wait"/>), or null for one frame.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        if (!IsActiveAndEnabled && !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{SceneObject.Name}' is inactive.");
            r.Stop();
            return r;
        }

        routines ??= [];
        routines.Add(r);
        Scene.Routines.Add(r);

        // Runs to its first wait at once, as a routine's first step belongs to its caller.
        r.Advance();
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var r in routines.ToArray())
        {
            r.Stop();
        }

        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    /// <summary>The routines still running, for a scene that adopts this component's object.</summary>
    internal IEnumerable<Routine> RunningRoutines => routines?.Where(r => r.IsRunning) ?? [];

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Once, when the component first exists on an active object.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Once, before the first step or frame in which it is active.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>
    /// The object survived a scene load and now lives in the new scene, whose systems are fresh: an engine
    /// component that took its place in a system when enabled takes it again here. Game code sees no hook.
    /// </summary>
    internal virtual void JoinedScene()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after every component's <see cref="OnUpdate"/> and the routines.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>Every fixed physics step (0.02 s of game time), before the simulation.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Another collider entered a trigger of this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeave(Collider other)
    {
    }

    /// <summary>A collider of this object began touching another one.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>
    /// Called on a fresh copy after its fields were copied from <paramref name="source"/> (and references remapped),
    /// before any lifecycle hook. Engine components rebuild native state here.
    /// </summary>
    protected internal virtual void OnCopied(Component source)
    {
    }
}
