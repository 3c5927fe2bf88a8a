namespace Skewer.Game.Devtools;

/// <summary>
/// The limits of one kind of player the bot stands in for: how soon it reacts to what shows, how fast and
/// how straight its hand moves, how long it rests on a part, how much it chains and what it overlooks.
/// Distances are in screen heights, so a profile plays the same on any window. docs/balance/skills.md
/// gives the reason for every figure.
/// </summary>
public sealed record BotSkill
{
    public required string Name { get; init; }

    /// <summary>Seconds from a thing first showing until the player acts on it, drawn uniformly for each thing.</summary>
    public required (float Min, float Max) Reaction { get; init; }

    /// <summary>Fitts's law: a movement to a target takes <c>FittsA + FittsB × log2(distance / size + 1)</c> seconds.</summary>
    public required float FittsA { get; init; }

    /// <inheritdoc cref="FittsA"/>
    public required float FittsB { get; init; }

    /// <summary>The hand's top speed in screen heights a second; no movement goes faster.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>The spread (one standard deviation, screen heights) of where a hand at rest lands about what it aims at.</summary>
    public required float AimError { get; init; }

    /// <summary>Extra spread per screen height a second of the movement's speed: a fast hand lands wider.</summary>
    public required float AimErrorPerSpeed { get; init; }

    /// <summary>Seconds it rests on a part before moving on, drawn uniformly for each rest; too short and the lock fails.</summary>
    public required (float Min, float Max) Hold { get; init; }

    /// <summary>The chance it sees a lock failed (the count by the crosshair did not rise) and rests on the part again.</summary>
    public required float Recheck { get; init; }

    /// <summary>Parts it tries to chain in one drag, drawn uniformly (both ends included) for each drag.</summary>
    public required (int Min, int Max) Chain { get; init; }

    /// <summary>The chance that a fireball goes unnoticed until too late.</summary>
    public required float MissFireball { get; init; }

    /// <summary>Seconds it watches its arrow before it plans the next drag.</summary>
    public required float ShotPause { get; init; }

    /// <summary>The bot as it always played: sees at once, moves at once, never misses, chains three.</summary>
    public static BotSkill Perfect { get; } = new()
    {
        Name = "perfect",
        Reaction = (0f, 0f),
        FittsA = 0f,
        FittsB = 0f,
        MaxSpeed = float.PositiveInfinity,
        AimError = 0f,
        AimErrorPerSpeed = 0f,
        Hold = (0.25f, 0.25f),
        Recheck = 0f,
        Chain = (3, 3),
        MissFireball = 0f,
        ShotPause = 0.9f,
    };

    /// <summary>A first-time player: slow to see, slow and wide with the mouse, short of patience.</summary>
    public static BotSkill Novice { get; } = new()
    {
        Name = "novice",
        Reaction = (0.55f, 0.9f),
        FittsA = 0.2f,
        FittsB = 0.28f,
        MaxSpeed = 1.2f,
        AimError = 0.002f,
        AimErrorPerSpeed = 0.012f,
        Hold = (0.08f, 0.4f),
        Recheck = 0.4f,
        Chain = (1, 2),
        MissFireball = 0.12f,
        ShotPause = 0.7f,
    };

    /// <summary>Someone who plays now and then: the default of the balance report.</summary>
    public static BotSkill Casual { get; } = new()
    {
        Name = "casual",
        Reaction = (0.4f, 0.7f),
        FittsA = 0.12f,
        FittsB = 0.22f,
        MaxSpeed = 2f,
        AimError = 0.0015f,
        AimErrorPerSpeed = 0.008f,
        Hold = (0.1f, 0.35f),
        Recheck = 0.7f,
        Chain = (1, 3),
        MissFireball = 0.05f,
        ShotPause = 0.5f,
    };

    /// <summary>A practised player: quick, straight and patient enough to see every lock take.</summary>
    public static BotSkill Expert { get; } = new()
    {
        Name = "expert",
        Reaction = (0.25f, 0.4f),
        FittsA = 0.08f,
        FittsB = 0.15f,
        MaxSpeed = 3f,
        AimError = 0.001f,
        AimErrorPerSpeed = 0.005f,
        Hold = (0.15f, 0.3f),
        Recheck = 0.95f,
        Chain = (2, 4),
        MissFireball = 0.02f,
        ShotPause = 0.35f,
    };

    /// <summary>Every profile, the people first.</summary>
    public static IReadOnlyList<BotSkill> All { get; } = [Novice, Casual, Expert, Perfect];

    /// <summary>The profiles' names as the command line takes them.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Select(s => s.Name)];

    /// <summary>The profile of that name, or null.</summary>
    public static BotSkill? Named(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>Whether this player needs time to see things at all (the perfect bot does not).</summary>
    public bool Reacts => Reaction.Max > 0f || MissFireball > 0f;

    /// <summary>Fitts's movement time in seconds to a target <paramref name="size"/> wide at <paramref name="distance"/> (the same units).</summary>
    public float MovementTime(float distance, float size) =>
        FittsA + (FittsB * MathF.Log2((distance / MathF.Max(size, 1e-3f)) + 1f));

    /// <summary>A stable number of the profile's name, so each profile draws its own stream from a run's seed.</summary>
    public int Salt => Name.Aggregate(17, (hash, c) => unchecked((hash * 31) + c));
}
