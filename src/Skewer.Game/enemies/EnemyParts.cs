using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// The parts of one enemy by name, recorded by the template builder, so that the game reads a body by
/// what its parts are and never by where they sit among the children.
/// </summary>
public sealed class EnemyParts : Component
{
    /// <summary>
    /// Descendants of the root once all four limbs are gone: skeleton hips, chest and head (3); puppet,
    /// hips, chest and head (4); the model (1). At this count nothing is left to be an enemy. Worn armour
    /// is not counted.
    /// </summary>
    public const int TorsoDescendants = 8;

    /// <summary>The animated skeleton's hips, which the muscles follow.</summary>
    public Transform? skeleton;

    public Puppet? puppet;

    /// <summary>The simulated hips (tagged "Hips"), with the body segments below.</summary>
    public Transform? hips;

    /// <summary>The visible model with the animator and the body mesh.</summary>
    public SceneObject? model;

    /// <summary>The body segments by bone name ("Head", "Chest", "Arm.L", …), torn-off ones included.</summary>
    public Dictionary<string, Transform> segments = [];

    /// <summary>The armour shell of an armoured segment, by segment name.</summary>
    public Dictionary<string, SceneObject> armour = [];

    /// <summary>An armoured segment's break effects, one per layer (entry 0 for the last layer to go).</summary>
    public Dictionary<string, SceneObject[]> armourBreaks = [];

    /// <summary>A segment near the middle of the body: the chest, or the hips of a body that lost it.</summary>
    public Transform? Centre => Segment("Chest") ?? hips;

    public Transform? Segment(string name) => segments.TryGetValue(name, out var t) && t.Exists() ? t : null;

    public SceneObject? ArmourOf(string segment) => armour.TryGetValue(segment, out var shell) && shell.Exists() ? shell : null;

    /// <summary>The effect shown when the armour of a segment goes down to <paramref name="layersLeft"/> layers.</summary>
    public SceneObject? BreakEffect(string segment, int layersLeft) =>
        armourBreaks.TryGetValue(segment, out var effects) && layersLeft >= 0 && layersLeft < effects.Length && effects[layersLeft].Exists()
            ? effects[layersLeft]
            : null;
}
