using System.Numerics;
using Skewer.Engine.Animation;

namespace Skewer.Game.Content;

/// <summary>
/// The walk's legs, solved rather than guessed: while a foot carries the body it lies flat just above the
/// floor and slides back under the hips at exactly the walking speed, so in the world it stands still; the
/// hips ride as high as the carrying legs reach (a small bob, lowest with both feet down); the lifted foot
/// swings forward over the floor.
/// </summary>
internal static class EnemyGait
{
    /// <summary>Seconds of one cycle: a step with each leg.</summary>
    public const float Cycle = 1f;

    /// <summary>Share of the cycle a foot is down; above a half, both are down for a moment at each step.</summary>
    private const float Stance = 0.55f;

    private const float Samples = 40;

    /// <summary>Thigh and shin, hip joint to knee and knee to ankle.</summary>
    private const float Thigh = 0.45f;

    private const float Shin = 0.42f;

    /// <summary>The longest the leg stretches hip to ankle: the knee never locks straight.</summary>
    private const float Reach = 0.85f;

    /// <summary>The hips never rise above this hip-to-ankle drop: a soft knee even mid-stance.</summary>
    private const float MidStanceDrop = 0.81f;

    /// <summary>Ankle above the sole, and the gap kept under a carrying foot.</summary>
    private const float AnkleHeight = 0.11f;

    private const float Clearance = 0.01f;

    private const float Lift = 0.13f;

    /// <summary>Toe-down tilt of the lifted foot at mid-swing, degrees.</summary>
    private const float SwingTilt = 12f;

    /// <summary>The hip joints sit this far below the hips bone.</summary>
    private const float HipDrop = 0.04f;

    public static AnimationClip Legs(float speed)
    {
        var clip = new AnimationClip("WalkLegs", Cycle, loop: true) { Interpolation = KeyInterpolation.Linear };
        float step = speed * Stance * Cycle;
        for (int i = 0; i < Samples; i++)
        {
            float phase = i / Samples;
            float t = phase * Cycle;
            float hipJoint = HipJointHeight(phase, step);
            clip.Move("Hips", (t, new Vector3(0f, hipJoint + HipDrop, 0f)));
            Leg(clip, "L", t, phase, hipJoint, step);
            Leg(clip, "R", t, (phase + 0.5f) % 1f, hipJoint, step);
        }

        return clip;
    }

    /// <summary>As high as every carrying leg allows.</summary>
    private static float HipJointHeight(float phase, float step)
    {
        float drop = MidStanceDrop;
        foreach (float p in new[] { phase, (phase + 0.5f) % 1f })
        {
            if (p < Stance)
            {
                float z = Ahead(p, step);
                drop = MathF.Min(drop, MathF.Sqrt((Reach * Reach) - (z * z)));
            }
        }

        return AnkleHeight + Clearance + drop;
    }

    /// <summary>The ankle ahead of the hip joint: back at the walking speed while down, forward in the swing.</summary>
    private static float Ahead(float p, float step)
    {
        if (p < Stance)
        {
            return step * (0.5f - (p / Stance));
        }

        float u = (p - Stance) / (1f - Stance);
        float eased = u * u * (3f - (2f * u));
        return step * (eased - 0.5f);
    }

    private static void Leg(AnimationClip clip, string side, float t, float p, float hipJoint, float step)
    {
        float z = Ahead(p, step);
        float lift = 0f;
        float tilt = 0f;
        if (p >= Stance)
        {
            float u = MathF.Sin(MathF.PI * (p - Stance) / (1f - Stance));
            lift = Lift * u;
            tilt = SwingTilt * u;
        }

        float y = AnkleHeight + Clearance + lift - hipJoint;
        var (thigh, knee) = Solve(z, y);
        clip.Rotate($"UpperLeg.{side}", (t, EnemyAnimations.E(thigh)));
        clip.Rotate($"Leg.{side}", (t, EnemyAnimations.E(knee)));
        clip.Rotate($"Foot.{side}", (t, EnemyAnimations.E(tilt - thigh - knee)));
    }

    /// <summary>Thigh and knee turns (degrees about X, negative swings forward) that put the ankle at (ahead, up) from the hip joint.</summary>
    private static (float Thigh, float Knee) Solve(float ahead, float up)
    {
        float d = MathF.Min(MathF.Sqrt((ahead * ahead) + (up * up)), Thigh + Shin - 1e-4f);
        float cosKnee = ((d * d) - (Thigh * Thigh) - (Shin * Shin)) / (2f * Thigh * Shin);
        float knee = MathF.Acos(Math.Clamp(cosKnee, -1f, 1f));
        float towards = MathF.Atan2(-ahead, -up);
        float bend = MathF.Atan2(Shin * MathF.Sin(knee), Thigh + (Shin * MathF.Cos(knee)));
        const float deg = 180f / MathF.PI;
        return ((towards - bend) * deg, knee * deg);
    }
}
