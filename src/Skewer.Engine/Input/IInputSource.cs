using System.Numerics;

namespace Skewer.Engine.Input;

/// <summary>Where input comes from: the real mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    /// <summary>Reads this frame's state. Called once per frame before anything runs.</summary>
    void Poll(int frame);

    bool PointerHeld { get; }

    /// <summary>The button went down since the last poll (also true for a press and release between polls).</summary>
    bool PointerPressed { get; }

    /// <summary>The button went up since the last poll.</summary>
    bool PointerReleased { get; }

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The window has the keyboard and mouse (always true where there is no window).</summary>
    bool Focused => true;

    bool KeyPressed(Key key);

    bool KeyHeld(Key key);
}
