namespace Skewer.Game.Impact;

/// <summary>
/// The shape of one slow motion, in real seconds: game time runs at <see cref="Scale"/> for
/// <see cref="Hold"/>, then eases back to full speed over <see cref="EaseBack"/>.
/// </summary>
public readonly record struct SlowMotion(float Scale, float Hold, float EaseBack)
{
    /// <summary>The stage's last kill or a big combo: a bit under half a second at 0.4.</summary>
    public static readonly SlowMotion Normal = new(0.4f, 0.3f, 0.25f);

    /// <summary>With "reduce motion" on: barely slowed, and back sooner.</summary>
    public static readonly SlowMotion Reduced = new(0.75f, 0.15f, 0.15f);

    public float Length => Hold + EaseBack;

    /// <summary>The time scale <paramref name="elapsed"/> real seconds in; 1 once it is over.</summary>
    public float ScaleAt(float elapsed)
    {
        if (elapsed < Hold)
        {
            return Scale;
        }

        float u = EaseBack <= 0f ? 1f : (elapsed - Hold) / EaseBack;
        if (u >= 1f)
        {
            return 1f;
        }

        // Smooth at both ends, so neither the slow part nor full speed starts with a jerk.
        float eased = u * u * (3f - (2f * u));
        return Scale + ((1f - Scale) * eased);
    }
}
