using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the hierarchy below its object: every frame, after the
/// frame callbacks and routines, each layer advances, takes the first transition whose conditions hold
/// and writes its blended pose to the bones its clips name. Parameters set during a frame act that frame.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;

    /// <summary>The hierarchy the clips pose, found by bone name below it; null for this object's own.</summary>
    public Transform? rig;

    /// <summary>Playback speed of every layer; 0 stops the animation where it is.</summary>
    public float speed = 1f;

    [NotCopied]
    private readonly Dictionary<string, float> values = [];

    [NotCopied]
    private readonly HashSet<string> warned = [];

    [NotCopied]
    private List<LayerPlayback>? layers;

    [NotCopied]
    private PoseBinding? binding;

    [NotCopied]
    private Pose? output;

    [NotCopied]
    private readonly List<string> usedTriggers = [];

    public int LayerCount => Ready() ? layers!.Count : 0;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>True while a trigger waits for a transition to use it.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    /// <summary>The name of a layer's current state (the destination while blending), or null.</summary>
    public string? CurrentStateName(int layer = 0) => Layer(layer)?.State?.Name;

    public bool IsInState(string state, int layer = 0) => CurrentStateName(layer) == state;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.InTransition ?? false;

    /// <summary>Plays so far through the current state: 1 per play of its clip, growing past 1 as a loop goes on.</summary>
    public float NormalizedTime(int layer = 0) => Layer(layer)?.NormalizedTime ?? 0f;

    /// <summary>Restarts the current state of every layer at a normalised time, with no blend.</summary>
    public void RestartCurrentStates(float normalizedTime)
    {
        if (!Ready())
        {
            return;
        }

        foreach (var l in layers!)
        {
            if (l.State is not null)
            {
                l.Play(l.State, normalizedTime);
            }
        }
    }

    /// <summary>Jumps to a named state of a layer (-1: the first layer that has it) at a normalised time.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f) => Jump(state, layer, normalizedTime, 0f);

    /// <summary>Blends to a named state over some seconds.</summary>
    public void CrossFade(string state, float seconds, int layer = -1, float normalizedTime = 0f) => Jump(state, layer, normalizedTime, seconds);

    /// <summary>Advances by a frame time and poses the bones.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (!Ready())
        {
            return;
        }

        float dt = deltaSeconds * speed;
        foreach (var l in layers!)
        {
            l.Advance(dt);
            TakeTransition(l);
            l.Sample(binding!);
        }

        // Used triggers reset once every layer has looked, so layers can answer one trigger together.
        foreach (var name in usedTriggers)
        {
            values[name] = 0f;
        }

        usedTriggers.Clear();

        Compose();
        binding!.Apply(output!);
    }

    protected internal override void OnEnabled() => Scene.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisabled() => Scene.GetSystem<AnimationSystem>().Remove(this);

    private bool Ready()
    {
        if (layers is not null)
        {
            return true;
        }

        if (controller is null)
        {
            return false;
        }

        var clips = controller.Layers.SelectMany(l => l.States).Where(s => s.Motion is not null).Select(s => s.Motion!);
        binding = new PoseBinding(rig ?? Transform, clips);
        layers = controller.Layers.Select(l => new LayerPlayback(l, binding.Slots)).ToList();
        output = new Pose(binding.Slots);
        foreach (var l in layers)
        {
            if (l.State is not null)
            {
                l.Play(l.State, EntryOffset(l.State, 0f));
            }
        }

        return true;
    }

    private LayerPlayback? Layer(int index) => Ready() && index >= 0 && index < layers!.Count ? layers[index] : null;

    private void Jump(string state, int layer, float normalizedTime, float seconds)
    {
        if (!Ready())
        {
            return;
        }

        for (int i = 0; i < layers!.Count; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }

            var target = layers[i].Layer.FindState(state);
            if (target is not null)
            {
                layers[i].CrossFade(target, normalizedTime, seconds);
                return;
            }
        }

        WarnOnce(state, $"Animator on '{Name}': no state '{state}'.");
    }

    private void TakeTransition(LayerPlayback l)
    {
        if (l.State is null)
        {
            return;
        }

        foreach (var t in l.Layer.AnyStateTransitions)
        {
            if ((t.Destination != l.State || t.CanTransitionToSelf) && Passes(t, l))
            {
                Fire(t, l);
                return;
            }
        }

        foreach (var t in l.State.Transitions)
        {
            if (Passes(t, l))
            {
                Fire(t, l);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t, LayerPlayback l)
    {
        if (t.ExitTime is { } exit && l.NormalizedTime < exit)
        {
            return false;
        }

        if (t.Conditions.Count == 0 && t.ExitTime is null)
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            if (!c.Holds(Get(c.Parameter, warn: false)))
            {
                return false;
            }
        }

        return true;
    }

    private void Fire(AnimatorTransition t, LayerPlayback l)
    {
        foreach (var c in t.Conditions)
        {
            if (controller!.TryGetParameter(c.Parameter, out var type, out _) && type == AnimatorParameterType.Trigger)
            {
                usedTriggers.Add(c.Parameter);
            }
        }

        l.CrossFade(t.Destination, EntryOffset(t.Destination, t.Offset), t.Duration);
    }

    private float EntryOffset(AnimatorState state, float offset) =>
        state.CycleOffsetParameter is { } p ? offset + Get(p, warn: false) : offset;

    private void Compose()
    {
        output!.Clear();
        for (int i = 0; i < layers!.Count; i++)
        {
            var l = layers[i];
            float weight = i == 0 ? 1f : Math.Clamp(l.Layer.Weight, 0f, 1f);
            for (int bone = 0; bone < binding!.Slots.Count; bone++)
            {
                if (!l.Output.TryGet(bone, out var mine))
                {
                    continue;
                }

                var below = output.TryGet(bone, out var b) ? b : binding.Rest(bone);
                output.Set(bone, weight >= 1f ? mine : BonePose.Blend(below, mine, weight, binding.Rest(bone)));
            }
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (controller is null || !controller.TryGetParameter(name, out var declared, out _))
        {
            WarnOnce(name, $"Animator on '{Name}': no parameter '{name}'.");
            return;
        }

        if (declared != type)
        {
            WarnOnce(name, $"Animator on '{Name}': parameter '{name}' is a {declared}, not a {type}.");
            return;
        }

        values[name] = value;
    }

    private float Get(string name, bool warn = true)
    {
        if (values.TryGetValue(name, out var v))
        {
            return v;
        }

        if (controller is not null && controller.TryGetParameter(name, out _, out var initial))
        {
            return initial;
        }

        if (warn)
        {
            WarnOnce(name, $"Animator on '{Name}': no parameter '{name}'.");
        }

        return 0f;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
