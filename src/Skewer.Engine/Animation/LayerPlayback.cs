namespace Skewer.Engine.Animation;

/// <summary>Where one layer of one animator is: its state, the time in it and the blend it is in.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer, BoneSlots bones)
{
    private readonly Pose current = new(bones);
    private readonly Pose from = new(bones);
    private AnimatorState? fromState;
    private float fromTime;
    private bool fromFrozen;
    private float blendElapsed;
    private float blendDuration;

    public AnimatorLayer Layer { get; } = layer;

    public AnimatorState? State { get; private set; } = layer.DefaultState;

    /// <summary>Seconds of clip time played in the current state.</summary>
    public float Time { get; private set; }

    public Pose Output { get; } = new(bones);

    public bool InTransition => blendDuration > 0f && blendElapsed < blendDuration;

    public float NormalizedTime => State is null ? 0f : Time / State.Length;

    public void Advance(float dt)
    {
        if (State is null)
        {
            return;
        }

        Time += dt * State.Speed;
        if (InTransition)
        {
            blendElapsed += dt;
            if (fromState is not null)
            {
                fromTime += dt * fromState.Speed;
            }
        }
    }

    /// <summary>Jumps to a state at a normalised time, with no blend.</summary>
    public void Play(AnimatorState state, float normalizedTime)
    {
        State = state;
        Time = normalizedTime * state.Length;
        blendDuration = 0f;
        fromState = null;
    }

    /// <summary>Starts a blend from what the layer shows now to a state at a normalised time.</summary>
    public void CrossFade(AnimatorState state, float normalizedTime, float duration)
    {
        if (duration <= 0f || State is null)
        {
            Play(state, normalizedTime);
            return;
        }

        if (InTransition)
        {
            // Interrupted mid-blend: keep blending from the pose as it stands.
            from.CopyFrom(Output);
            fromFrozen = true;
            fromState = null;
        }
        else
        {
            fromFrozen = false;
            fromState = State;
            fromTime = Time;
        }

        State = state;
        Time = normalizedTime * state.Length;
        blendElapsed = 0f;
        blendDuration = duration;
    }

    public void Sample(PoseBinding binding)
    {
        current.Clear();
        State?.Motion?.Sample(Time, current);
        if (!InTransition)
        {
            Output.CopyFrom(current);
            return;
        }

        if (!fromFrozen)
        {
            from.Clear();
            fromState?.Motion?.Sample(fromTime, from);
        }

        Output.Blend(from, current, blendElapsed / blendDuration, binding);
    }
}
