using System.Numerics;

namespace Skewer.Engine.UI;

/// <summary>An axis-aligned rectangle in interface units, y up: (X, Y) is its lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>Grown by a margin on every side.</summary>
    public Rect Expanded(float margin) => new(X - margin, Y - margin, Width + (2f * margin), Height + (2f * margin));
}
