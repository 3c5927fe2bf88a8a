using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>
/// A prop of a designed stage, in the stage's own space. <see cref="Name"/> lets a chain say which bomb or
/// platform it holds (<see cref="Holds"/>) and which chain breaks after it (<see cref="Partner"/>). A chain
/// hangs down from its <see cref="Position"/>; what it holds hangs under its last link and has no position
/// of its own. Settings a kind does not use keep their defaults.
/// </summary>
public sealed record DesignedProp(string Kind, Vector3 Position)
{
    public string? Name { get; init; }

    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>Links of a chain.</summary>
    public int Links { get; init; } = 6;

    /// <summary>The bomb or platform a chain holds, by name.</summary>
    public string? Holds { get; init; }

    /// <summary>The chain that breaks a second after this one, by name.</summary>
    public string? Partner { get; init; }

    /// <summary>A platform's size.</summary>
    public Vector3 Size { get; init; } = new(6f, 0.6f, 3f);

    /// <summary>Seconds a door stays open.</summary>
    public float WaitTime { get; init; } = 2f;

    /// <summary>Seconds between a blinker's switches.</summary>
    public float Interval { get; init; } = 1f;

    /// <summary>Seconds a blinker blinks.</summary>
    public float Duration { get; init; } = 60f;

    /// <summary>The shortest and longest fuse of a barrel, or break delay of a chain.</summary>
    public float MinTime { get; init; } = 0.05f;

    public float MaxTime { get; init; } = 0.25f;
}
