using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. Its maths works on every host,
/// so aiming and the bot can turn screen points into rays without a window. Screen points are pixels
/// with the origin at the top-left and y down (see <see cref="Screen"/>).
/// </summary>
[SceneIndexed]
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClip = 0.1f;

    public float farClip = 500f;

    public Color background = Color.FromHex("#8EC5F0");

    /// <summary>The layers this camera draws, one bit per layer (see <see cref="Layers.Mask"/>).</summary>
    public int cullingMask = Layers.Everything;

    /// <summary>
    /// False for a camera that only draws into an interface view (a preview over a panel); it never
    /// becomes the scene's main camera.
    /// </summary>
    public bool drawsToScreen = true;

    /// <summary>
    /// The scene's main camera: the first enabled screen camera tagged "MainCamera", else the first enabled
    /// screen camera, in the order they were added (from the scene's list of cameras, never a walk of the scene).
    /// </summary>
    public static Camera? MainOf(Scene scene)
    {
        Camera? first = null;
        foreach (var c in scene.Indexed<Camera>())
        {
            if (!c.IsActiveAndEnabled || !c.drawsToScreen)
            {
                continue;
            }

            if (c.SceneObject.Tag == "MainCamera")
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }

    public float Aspect => Screen.Aspect;

    /// <summary>
    /// World to view, looking down the view's −Z, from the camera's pose. The view's x is mirrored so the
    /// camera's <see cref="Transform.Right"/> is the screen's right: a world with +X right, +Y up and +Z forward.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        }
    }

    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    /// <summary>The projection for a picture of another shape than the screen (an interface view).</summary>
    public Matrix4x4 ProjectionFor(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * Rotations.Deg2Rad, aspect, nearClip, farClip);

    /// <summary>Whether this camera draws an object, by the object's layer.</summary>
    public bool Draws(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return (cullingMask & (1 << sceneObject.Layer)) != 0;
    }

    /// <summary>The ray from the camera through a screen point (pixels).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var direction = DirectionThrough(screenPoint);
        return new Ray(Transform.Position, direction);
    }

    /// <summary>The world point on the ray through (x, y) at a distance z in front of the camera (along its forward).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var direction = DirectionThrough(new Vector2(screenPoint.X, screenPoint.Y));
        float along = Vector3.Dot(direction, Transform.Forward);
        return Transform.Position + (direction * (screenPoint.Z / MathF.Max(along, 1e-6f)));
    }

    /// <summary>
    /// A world point on the screen: x and y in pixels, z the distance in front of the camera along its
    /// forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        float depth = -view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-9f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        float ndcX = clip.X / clip.W;
        float ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }

    /// <summary>World units covered by one pixel at a distance in front of the camera.</summary>
    public float PixelSizeAt(float distance) =>
        2f * distance * MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad) / Screen.Height;

    private Vector3 DirectionThrough(Vector2 screenPoint)
    {
        float ndcX = (screenPoint.X / Screen.Width * 2f) - 1f;
        float ndcY = 1f - (screenPoint.Y / Screen.Height * 2f);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        return Vector3.Normalize(Transform.TransformDirection(local));
    }
}
