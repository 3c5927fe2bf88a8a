using Skewer.Engine.Scenes;

namespace Skewer.Engine.Paths;

/// <summary>
/// A bezier path on its own scene object: the spline's points are in the object's local space, and
/// <see cref="Path"/> is its vertex path in world space, rebuilt whenever a point or a setting changed.
/// Copying the object copies the points, so a copy of a template can be reshaped on its own.
/// </summary>
public sealed class SplinePath : Component
{
    private BezierSpline spline = new();
    private float maxAngleError = 0.3f;
    private float minVertexSpacing;

    [NotCopied]
    private PolylinePath? path;

    [NotCopied]
    private int builtVersion = -1;

    /// <summary>The points (anchors and controls) in the object's local space.</summary>
    public BezierSpline Spline
    {
        get => spline;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            spline = value;
            path = null;
        }
    }

    /// <summary>Degrees the curve may turn between two vertices of the vertex path.</summary>
    public float MaxAngleError
    {
        get => maxAngleError;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The angle error must be above 0 degrees.");
            }

            maxAngleError = value;
            path = null;
        }
    }

    /// <summary>Vertices of the vertex path lie at least this far apart (anchors at the ends excepted).</summary>
    public float MinVertexSpacing
    {
        get => minVertexSpacing;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The vertex spacing must be 0 or more.");
            }

            minVertexSpacing = value;
            path = null;
        }
    }

    /// <summary>The vertex path, following this object's transform as it moves.</summary>
    public PolylinePath Path
    {
        get
        {
            if (path is null || builtVersion != spline.Version)
            {
                path = new PolylinePath(spline, maxAngleError, minVertexSpacing, Transform);
                builtVersion = spline.Version;
            }

            return path;
        }
    }

    protected internal override void OnCopied(Component source)
    {
        spline = ((SplinePath)source).spline.Clone();
    }
}
