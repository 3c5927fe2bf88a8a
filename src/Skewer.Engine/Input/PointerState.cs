using System.Numerics;

namespace Skewer.Engine.Input;

/// <summary>
/// The one finger (the mouse's left button): held now, went down or up in this frame, and where,
/// in screen pixels with the origin at the top-left and y growing downwards.
/// </summary>
public readonly record struct PointerState(bool Held, bool WentDown, bool WentUp, Vector2 Position)
{
    public static PointerState Idle(Vector2 position) => new(false, false, false, position);
}
