using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// The square-on view that fits one object's drawn bounds into a picture, looking along the shot's
/// direction, mirrored like <see cref="Camera.ViewMatrix"/> so the picture is not the world's mirror image.
/// </summary>
internal readonly record struct PictureFraming(Matrix4x4 View, Matrix4x4 Projection, FrameLighting Lighting)
{
    /// <summary>The framing, or null when nothing under the object is drawn.</summary>
    public static PictureFraming? Fit(SceneObject subject, PictureShot shot)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var o in subject.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var r in o.GetComponents<MeshRenderer>())
            {
                if (r.mesh is not null && r.Enabled)
                {
                    var (lo, hi) = BlobShadows.WorldBounds(r);
                    min = Vector3.Min(min, lo);
                    max = Vector3.Max(max, hi);
                    any = true;
                }
            }
        }

        if (!any)
        {
            return null;
        }

        var centre = (min + max) / 2f;
        float radius = MathF.Max(0.01f, Vector3.Distance(min, max) / 2f);
        var along = Vector3.Normalize(shot.LookAlong);
        var eye = centre - (along * radius * 4f);
        var view = Matrix4x4.CreateLookAt(eye, centre, shot.Up) * Matrix4x4.CreateScale(-1f, 1f, 1f);

        // The box's corners seen from the eye: how far across and up they reach, and their depths.
        var reach = Vector2.Zero;
        float near = float.MaxValue;
        float far = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var v = Vector3.Transform(corner, view);
            reach = Vector2.Max(reach, new Vector2(MathF.Abs(v.X), MathF.Abs(v.Y)));
            near = MathF.Min(near, -v.Z);
            far = MathF.Max(far, -v.Z);
        }

        float aspect = shot.Width / (float)Math.Max(1, shot.Height);
        float room = 1f - (2f * Math.Clamp(shot.Margin, 0f, 0.45f));
        float halfWidth = MathF.Max(reach.X, reach.Y * aspect) / room;
        float halfHeight = halfWidth / aspect;
        var projection = GlMatrices.Orthographic(2f * halfWidth, 2f * halfHeight, MathF.Max(0.001f, near - radius), far + radius);
        var lighting = new FrameLighting(shot.TowardsLight, shot.Light, shot.Ambient, eye);
        return new PictureFraming(Matrix4x4.Transpose(view), projection, lighting);
    }
}
