/*
 * Holds three floats and converts implicitly to and from System.Numerics.Vector3, so either type
 * can be assigned to the other without a cast. Both operators and the object overload go through
 * the typed Equals, which compares the same fields that GetHashCode combines.
 */
using System.Globalization;
using System.Numerics;

namespace Skewer.Game.Progress;

/// <summary>A stored world position: a value type so the save file writes it in place.</summary>
public struct SerializableVector3 : IEquatable<SerializableVector3>
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static implicit operator Vector3(SerializableVector3 value) => new(value.x, value.y, value.z);

    public static implicit operator SerializableVector3(Vector3 value) => new(value.X, value.Y, value.Z);

    public static bool operator ==(SerializableVector3 left, SerializableVector3 right) => left.Equals(right);

    public static bool operator !=(SerializableVector3 left, SerializableVector3 right) => !left.Equals(right);

    /// <summary>
    /// Unlike ==, float.Equals takes NaN as equal to NaN, so a vector holding NaN still equals
    /// itself.
    /// </summary>
    public readonly bool Equals(SerializableVector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is SerializableVector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>
    /// The invariant culture keeps the decimal point in every locale: [1.5, 0, 2].
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}]", x, y, z);
}
