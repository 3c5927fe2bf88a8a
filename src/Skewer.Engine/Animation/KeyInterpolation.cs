namespace Skewer.Engine.Animation;

/// <summary>How a clip moves between two keys.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>Eases in and out of every key, so a cycle of extremes swings like a pendulum.</summary>
    Smooth,
}
