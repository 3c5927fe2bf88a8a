using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Game.Enemies;

/// <summary>
/// What a lock outline is drawn round, in the space of the object that carries it: a box centre, its size and
/// the hull (the shape's own mesh turned inside out, so only its far side shows, round the silhouette).
/// </summary>
public sealed record OutlineShape(Vector3 Centre, Vector3 Size, Mesh Hull);
