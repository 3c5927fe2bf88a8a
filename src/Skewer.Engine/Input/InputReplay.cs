using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Input;

/// <summary>
/// Input played back from recorded frames: each poll shows the frame of that number, or the last one before
/// it (a recording leaves out frames the same as the one before). The game area takes the recorded size.
/// </summary>
public sealed class InputReplay(IReadOnlyDictionary<int, InputFrame> frames) : IInputSource
{
    private static readonly InputFrame Still = new(false, false, false, Vector2.Zero, true, [], [], 0, 0);

    private InputFrame current = Still;

    /// <summary>The screen to size as recorded; set once the runtime exists.</summary>
    public Screen? Screen { get; set; }

    /// <summary>The number of the last recorded frame.</summary>
    public int LastFrame { get; } = frames.Count == 0 ? 0 : frames.Keys.Max();

    public bool PointerHeld => current.Held;

    public bool PointerPressed => current.Pressed;

    public bool PointerReleased => current.Released;

    public Vector2 PointerPosition => current.Position;

    public bool Focused => current.Focused;

    public void Poll(int frame)
    {
        if (frames.TryGetValue(frame, out var recorded))
        {
            current = recorded;
            if (Screen is not null && recorded.ScreenWidth > 0 && recorded.ScreenHeight > 0)
            {
                Screen.Resize(recorded.ScreenWidth, recorded.ScreenHeight);
            }
        }
    }

    public bool KeyPressed(Key key) => current.KeysPressed.Contains(key);

    public bool KeyHeld(Key key) => current.KeysHeld.Contains(key);
}
