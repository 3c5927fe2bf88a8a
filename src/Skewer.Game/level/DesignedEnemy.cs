using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>An enemy of a designed stage: where it stands in the stage, its kind and its armour layers.</summary>
public sealed record DesignedEnemy(Vector3 Position, string Kind, int Armour);
