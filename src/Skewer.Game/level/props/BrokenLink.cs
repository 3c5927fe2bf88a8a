using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>The two halves a chain's link breaks into, by name, recorded by the template builder.</summary>
public sealed class BrokenLink : Component
{
    public Rigidbody? upper;

    public Rigidbody? lower;

    /// <summary>Upper half first.</summary>
    public IEnumerable<Rigidbody?> Pieces => [upper, lower];
}
