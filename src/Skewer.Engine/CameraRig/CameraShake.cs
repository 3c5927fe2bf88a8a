using System.Numerics;

namespace Skewer.Engine.CameraRig;

/// <summary>
/// A fading camera jolt: an offset that wanders smoothly within an amplitude and fades to nothing over its
/// duration. It draws no random numbers, so a shake never changes what a seeded run does.
/// </summary>
internal sealed class CameraShake
{
    private float amplitude;
    private float duration;
    private float frequency;
    private float elapsed;
    private float phase;

    public bool Running => elapsed < duration;

    /// <summary>Starts a shake; a stronger one under way is kept (false), a weaker one is replaced.</summary>
    public bool Start(float amplitude, float duration, float frequency)
    {
        if (Running && Strength() >= amplitude)
        {
            return false;
        }

        this.amplitude = amplitude;
        this.duration = duration;
        this.frequency = frequency;
        phase += 7.31f;
        elapsed = 0f;
        return true;
    }

    /// <summary>Advances the shake and returns this frame's offset (zero once it is over).</summary>
    public Vector3 Advance(float deltaTime)
    {
        if (!Running)
        {
            return Vector3.Zero;
        }

        elapsed += deltaTime;
        if (!Running)
        {
            return Vector3.Zero;
        }

        // Sines of unrelated frequencies per axis read as a jolt, not as a wobble along one line.
        float t = (elapsed * frequency) + phase;
        var wander = new Vector3(
            (MathF.Sin(t * 6.28f) + (0.5f * MathF.Sin(t * 15.1f))) / 1.5f,
            (MathF.Sin((t * 7.7f) + 1.3f) + (0.5f * MathF.Sin(t * 13.3f))) / 1.5f,
            MathF.Sin((t * 5.3f) + 2.1f) * 0.5f);
        return wander * Strength();
    }

    public void Stop() => elapsed = duration;

    private float Strength()
    {
        float left = 1f - (elapsed / duration);
        return amplitude * left * left;
    }
}
