using System.Numerics;

namespace Skewer.Engine.Input;

/// <summary>
/// Input from a script, for the headless host, the tests and the bot. Set what the next frame sees
/// (press, move, release, keys); each call affects only the next poll, like a real device would.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> pressedNext = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedNow = [];
    private bool heldNext;
    private bool pressNext;
    private bool releaseNext;
    private Vector2 positionNext;
    private bool focusedNext = true;

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>The finger touches at a point (screen pixels).</summary>
    public void Press(Vector2 position)
    {
        positionNext = position;
        if (!heldNext)
        {
            pressNext = true;
        }

        heldNext = true;
    }

    /// <summary>The finger moves (held or not).</summary>
    public void MoveTo(Vector2 position) => positionNext = position;

    /// <summary>The finger lifts.</summary>
    public void Release()
    {
        if (heldNext || pressNext)
        {
            releaseNext = true;
        }

        heldNext = false;
    }

    /// <summary>A press and release seen in the same frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>The window loses (false) or regains (true) the focus, seen from the next poll.</summary>
    public void SetFocus(bool focused) => focusedNext = focused;

    public void PressKey(Key key)
    {
        pressedNext.Add(key);
        held.Add(key);
    }

    public void ReleaseKey(Key key) => held.Remove(key);

    public void Poll(int frame)
    {
        PointerHeld = heldNext;
        PointerPressed = pressNext;
        PointerReleased = releaseNext;
        PointerPosition = positionNext;
        Focused = focusedNext;
        pressNext = false;
        releaseNext = false;
        pressedNow.Clear();
        pressedNow.UnionWith(pressedNext);
        pressedNext.Clear();
    }

    public bool KeyPressed(Key key) => pressedNow.Contains(key);

    public bool KeyHeld(Key key) => held.Contains(key);
}
