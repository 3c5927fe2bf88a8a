using System.Numerics;

namespace Skewer.Engine.Input;

/// <summary>Everything one frame's input held, with the size of the game area it was read in: what a replay feeds back.</summary>
public sealed record InputFrame(
    bool Held,
    bool Pressed,
    bool Released,
    Vector2 Position,
    bool Focused,
    IReadOnlyList<Key> KeysPressed,
    IReadOnlyList<Key> KeysHeld,
    int ScreenWidth,
    int ScreenHeight)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The state a source shows after its poll.</summary>
    public static InputFrame Of(IInputSource source, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new InputFrame(
            source.PointerHeld, source.PointerPressed, source.PointerReleased, source.PointerPosition, source.Focused,
            AllKeys.Where(source.KeyPressed).ToArray(), AllKeys.Where(source.KeyHeld).ToArray(), screenWidth, screenHeight);
    }

    /// <summary>Same input as another frame (key lists compared by content).</summary>
    public bool SameAs(InputFrame other) =>
        other is not null && Held == other.Held && Pressed == other.Pressed && Released == other.Released
        && Position == other.Position && Focused == other.Focused && ScreenWidth == other.ScreenWidth
        && ScreenHeight == other.ScreenHeight && KeysPressed.SequenceEqual(other.KeysPressed) && KeysHeld.SequenceEqual(other.KeysHeld);
}
