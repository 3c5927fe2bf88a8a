using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>What makes one enemy template differ from the plain one.</summary>
public sealed record EnemyOptions
{
    public static readonly EnemyOptions Plain = new();

    /// <summary>Armour layers (1 to 3) by segment name.</summary>
    public IReadOnlyDictionary<string, int> Armour { get; init; } = new Dictionary<string, int>();

    /// <summary>A boss: larger and in its own skin.</summary>
    public bool Boss { get; init; }

    public float Speed { get; init; } = EnemyClips.WalkSpeed;

    /// <summary>Walks at the lost wall when its stage starts; a thrower stands where it was put.</summary>
    public bool Walks { get; init; } = true;

    /// <summary>The unlocked skin, when it is not the plain enemy's or the boss's.</summary>
    public Material? Skin { get; init; }

    public string Name { get; init; } = "Enemy";
}
