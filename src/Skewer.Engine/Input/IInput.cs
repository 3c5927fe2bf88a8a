namespace Skewer.Engine.Input;

/// <summary>Input as game code sees it. A press the interface took is not seen by the game's aiming.</summary>
public interface IInput
{
    /// <summary>The pointer for the game: a press that landed on the interface reads as no press until it ends.</summary>
    PointerState Pointer { get; }

    /// <summary>The pointer as it is, for the interface itself.</summary>
    PointerState RawPointer { get; }

    /// <summary>The window has the player's attention; false while another window does.</summary>
    bool Focused { get; }

    /// <summary>The window lost the focus in this frame.</summary>
    bool FocusWentAway { get; }

    bool KeyWentDown(Key key);

    bool KeyHeld(Key key);
}
