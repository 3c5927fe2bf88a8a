using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// The bow's string, in two pieces from the tips to its middle: the middle follows the string hand's
/// fingertips while they pull straight back, and snaps to the braced line once they let go.
/// </summary>
public sealed class BowString : Component
{
    public Transform? top;
    public Transform? bottom;
    public Transform? nock;
    public Transform? upper;
    public Transform? lower;

    // Fingertips further than this off the bow's line have let go of the string.
    private const float LetGo = 0.06f;

    /// <summary>The turn that lays a piece built along y onto <paramref name="direction"/>.</summary>
    public static Quaternion Along(Vector3 direction)
    {
        float length = direction.Length();
        if (length < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var d = direction / length;
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    protected override void OnLateUpdate()
    {
        if (top is null || bottom is null || upper is null || lower is null || top.Parent is null)
        {
            return;
        }

        var a = top.Position;
        var b = bottom.Position;
        var middle = (a + b) * 0.5f;
        if (nock is not null)
        {
            var back = -top.Parent.Forward;
            var pull = nock.Position - middle;
            float behind = Vector3.Dot(pull, back);
            if (behind > 0f && (pull - (back * behind)).Length() < LetGo)
            {
                middle += back * behind;
            }
        }

        Stretch(upper, a, middle);
        Stretch(lower, middle, b);
    }

    private static void Stretch(Transform piece, Vector3 from, Vector3 to)
    {
        piece.SetPositionAndRotation((from + to) * 0.5f, Along(to - from));
        piece.LocalScale = new Vector3(1f, Vector3.Distance(from, to), 1f);
    }
}
