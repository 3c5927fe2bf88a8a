namespace Skewer.Engine.Animation;

/// <summary>A state of a layer: the clip it plays (none holds the rest pose), its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip? motion)
    {
        Name = name;
        Motion = motion;
    }

    public string Name { get; }

    public AnimationClip? Motion { get; set; }

    /// <summary>Multiplies the animator's playback speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter added to the normalised time on entry (a random start in a cycle); null for none.</summary>
    public string? CycleOffsetParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one play of the clip (1 without a clip).</summary>
    public float Length => Motion?.Length ?? 1f;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
