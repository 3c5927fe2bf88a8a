using System.Numerics;
using Skewer.Game.Flow;

namespace Skewer.Game.Level;

/// <summary>
/// The space a stage's buildings must leave free: the ground and scenery of the stage after it, at any
/// height, and the corridor of the route the player flies to it (the rise to the apex above the higher
/// end and the drop onto the next viewing point), with a margin for the camera riding along.
/// </summary>
internal sealed class KeepClear
{
    /// <summary>How near the route a building may come: the camera rides a little behind and above the player.</summary>
    public const float RouteMargin = 3f;

    private readonly (Vector3 Min, Vector3 Max) nextStage;
    private readonly (Vector3 From, Vector3 To)[] route;

    private KeepClear((Vector3 Min, Vector3 Max) nextStage, (Vector3 From, Vector3 To)[] route)
    {
        this.nextStage = nextStage;
        this.route = route;
    }

    /// <summary>
    /// The space between a stage seen from <paramref name="viewFrom"/> and the next one, whose drawn parts
    /// fill <paramref name="nextStageBounds"/> (world space) and whose viewing point is <paramref name="viewTo"/>.
    /// </summary>
    public static KeepClear Towards(Vector3 viewFrom, (Vector3 Min, Vector3 Max) nextStageBounds, Vector3 viewTo)
    {
        var middle = (viewFrom + viewTo) * 0.5f;
        var apex = new Vector3(middle.X, MathF.Max(viewFrom.Y, viewTo.Y) + RouteShaper.ApexHeight, middle.Z);
        var belowEnd = viewTo - new Vector3(0f, 3f, 0f);
        var ground = (new Vector3(nextStageBounds.Min.X, float.NegativeInfinity, nextStageBounds.Min.Z), new Vector3(nextStageBounds.Max.X, float.PositiveInfinity, nextStageBounds.Max.Z));
        return new KeepClear(ground, [(viewFrom, apex), (apex, belowEnd), (belowEnd, viewTo)]);
    }

    /// <summary>Whether a box (world space) stays out of the kept space.</summary>
    public bool Allows(Vector3 min, Vector3 max)
    {
        if (Overlaps(min, max, nextStage.Min, nextStage.Max))
        {
            return false;
        }

        var grown = new Vector3(RouteMargin);
        return !route.Any(s => SegmentCrosses(s.From, s.To, min - grown, max + grown));
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y && aMin.Z < bMax.Z && aMax.Z > bMin.Z;

    private static bool SegmentCrosses(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var d = to - from;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-6f)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (min[axis] - from[axis]) / d[axis];
            float t2 = (max[axis] - from[axis]) / d[axis];
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
