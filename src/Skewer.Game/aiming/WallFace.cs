using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Aiming;

/// <summary>
/// The face of a stage wall where arrows stick, measured from its box collider in world units, so landing
/// points stay on the wall whatever its scale; a wall without a box counts by its scale.
/// </summary>
public readonly record struct WallFace(Vector3 Center, Vector3 Right, Vector3 Up, Vector2 Size)
{
    /// <summary>How far inside the wall's edges a landing point stays.</summary>
    public const float EdgeMargin = 0.2f;

    public static WallFace Of(Transform wall)
    {
        ArgumentNullException.ThrowIfNull(wall);
        var scale = wall.LossyScale;
        if (wall.SceneObject.GetComponent<BoxCollider>() is { } box)
        {
            var size = box.size * scale;
            var center = wall.Position + Vector3.Transform(box.center * scale, wall.Rotation);
            return new WallFace(center, wall.Right, wall.Up, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)));
        }

        return new WallFace(wall.Position, wall.Right, wall.Up, new Vector2(MathF.Abs(wall.LocalScale.X), MathF.Abs(wall.LocalScale.Y)));
    }

    /// <summary>The point moved onto the face if it lies beyond an edge.</summary>
    public Vector3 Clamp(Vector3 point)
    {
        var offset = point - Center;
        float x = Vector3.Dot(offset, Right);
        float y = Vector3.Dot(offset, Up);
        float halfX = MathF.Max(0f, (Size.X * 0.5f) - EdgeMargin);
        float halfY = MathF.Max(0f, (Size.Y * 0.5f) - EdgeMargin);
        float depth = Vector3.Dot(offset, Vector3.Cross(Up, Right));
        return Center + (Right * Math.Clamp(x, -halfX, halfX)) + (Up * Math.Clamp(y, -halfY, halfY)) + (Vector3.Normalize(Vector3.Cross(Up, Right)) * depth);
    }
}
