namespace Skewer.Engine.Scenes;

/// <summary>
/// Game time, owned by the runtime and advanced only by the frame loop, so tests step it exactly.
/// Survives scene reloads: <see cref="Time"/> counts from launch.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the loop will simulate; a stall beyond this is dropped rather than replayed.</summary>
    public const float MaxFrameTime = 0.25f;

    private double frameTime;
    private double fixedTime;
    private float frameDelta;
    private float unscaledDelta;
    private float timeScale = 1f;

    /// <summary>Seconds of game time since launch (the step's own time inside a physics step).</summary>
    public float Time => (float)(InPhysicsStep ? fixedTime : frameTime);

    /// <summary>Seconds of game time since launch at the current frame, whatever the phase.</summary>
    public float FrameTime => (float)frameTime;

    internal double FrameTimePrecise => frameTime;

    /// <summary>Duration of the current frame; inside a physics step it is <see cref="FixedStep"/>.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : frameDelta;

    /// <summary>
    /// Seconds this frame took on the game's clock before <see cref="TimeScale"/>: the frame's own time in a
    /// fixed-step run, the measured one in a window; 0 while time is held.
    /// </summary>
    public float UnscaledDeltaTime => unscaledDelta;

    /// <summary>Always the fixed physics step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames run since launch.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run since launch.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while physics-step callbacks, the simulation and contact notices run.</summary>
    public bool InPhysicsStep { get; private set; }

    private readonly HashSet<object> holds = new(ReferenceEqualityComparer.Instance);

    /// <summary>Scale of game time against real time, applied from the next frame on; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be finite and 0 or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Whether anything holds game time still (a pause panel, an advert card).</summary>
    public bool IsHeld => holds.Count > 0;

    /// <summary>
    /// Stops game time until the same holder lets go. Several may hold it at once (a pause over an advert
    /// card); time runs again only when the last one has let go, whatever the order.
    /// </summary>
    public void Hold(object holder) => holds.Add(holder ?? throw new ArgumentNullException(nameof(holder)));

    /// <summary>Lets go of a hold; letting go of one never made does nothing.</summary>
    public void Release(object holder) => holds.Remove(holder);

    /// <summary>Real seconds since launch, unaffected by <see cref="TimeScale"/>.</summary>
    public double RealTime { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        float clamped = Math.Clamp(realDelta, 0f, MaxFrameTime);
        RealTime += clamped;
        unscaledDelta = IsHeld ? 0f : clamped;
        frameDelta = unscaledDelta * TimeScale;
        frameTime += frameDelta;
        FrameCount++;
    }

    /// <summary>True when another fixed step is due to catch game time up with the frame.</summary>
    internal bool PhysicsStepDue() => fixedTime + FixedStep <= frameTime + 1e-7;

    internal void BeginPhysicsStep()
    {
        fixedTime += FixedStep;
        InPhysicsStep = true;
    }

    internal void EndPhysicsStep()
    {
        InPhysicsStep = false;
        StepCount++;
    }
}
