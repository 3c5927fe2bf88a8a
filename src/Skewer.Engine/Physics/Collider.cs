using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>A shape on a scene object that bodies, triggers and queries see.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and leave and never pushes.</summary>
    public bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center;
}
