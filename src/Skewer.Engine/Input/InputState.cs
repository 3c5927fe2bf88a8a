using System.Numerics;

namespace Skewer.Engine.Input;

/// <summary>This frame's input, read once per frame from a source; lets the interface capture a press.</summary>
public sealed class InputState(IInputSource source) : IInput
{
    private bool captured;

    public IInputSource Source { get; } = source;

    public PointerState RawPointer { get; private set; } = PointerState.Idle(Vector2.Zero);

    public PointerState Pointer => captured ? PointerState.Idle(RawPointer.Position) : RawPointer;

    /// <summary>True while the current press belongs to the interface.</summary>
    public bool PointerCaptured => captured;

    private int frame;

    public bool Focused { get; private set; } = true;

    public bool FocusWentAway { get; private set; }

    public void Poll()
    {
        Source.Poll(++frame);
        bool focused = Source.Focused;
        FocusWentAway = Focused && !focused;
        Focused = focused;
        RawPointer = new PointerState(Source.PointerHeld, Source.PointerPressed, Source.PointerReleased, Source.PointerPosition);

        // Every new press starts as the game's; the interface claims it in its own phase of the frame.
        if (RawPointer.WentDown)
        {
            captured = false;
        }
    }

    /// <summary>The interface took this press: the game sees no pointer until the finger lifts.</summary>
    public void CapturePointer() => captured = true;

    public bool KeyWentDown(Key key) => Source.KeyPressed(key);

    public bool KeyHeld(Key key) => Source.KeyHeld(key);
}
