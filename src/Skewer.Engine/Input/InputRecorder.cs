using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Input;

/// <summary>
/// A layer over an input source that hands every frame's input, with the game area's size, to a sink as the
/// game reads it. A frame the same as the one before is handed on as null, so a sink can skip the still ones.
/// </summary>
public sealed class InputRecorder(IInputSource inner, Action<int, InputFrame?> sink) : IInputSource
{
    private InputFrame? last;

    /// <summary>The screen whose size goes with each frame; set once the runtime exists.</summary>
    public Screen? Screen { get; set; }

    public bool PointerHeld => inner.PointerHeld;

    public bool PointerPressed => inner.PointerPressed;

    public bool PointerReleased => inner.PointerReleased;

    public Vector2 PointerPosition => inner.PointerPosition;

    public bool Focused => inner.Focused;

    public void Poll(int frame)
    {
        inner.Poll(frame);
        var now = InputFrame.Of(inner, Screen?.Width ?? 0, Screen?.Height ?? 0);
        bool same = last is not null && now.SameAs(last);
        last = now;
        sink(frame, same ? null : now);
    }

    public bool KeyPressed(Key key) => inner.KeyPressed(key);

    public bool KeyHeld(Key key) => inner.KeyHeld(key);
}
