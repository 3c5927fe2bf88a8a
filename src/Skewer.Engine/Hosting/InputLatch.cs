using System.Numerics;

namespace Skewer.Engine.Hosting;

/// <summary>
/// What the finger's button and the keys did over all the reads of the devices between two game frames, so
/// that nothing shorter than a frame is lost. Each frame shows at most one change of the button: a press and
/// release inside one wait show as pressed in one frame and released in the next, so the interface's buttons
/// and the crosshair's drag both see a whole tap.
/// </summary>
/// <typeparam name="TKey">The device's key codes.</typeparam>
internal sealed class InputLatch<TKey>
    where TKey : struct
{
    // Changes of the button no frame has shown yet, oldest first: two whole taps at most.
    private const int MostPending = 4;

    private readonly List<(bool Down, Vector2 At)> pending = new(MostPending);
    private HashSet<TKey> keysSinceFrame = [];
    private HashSet<TKey> keysThisFrame = [];
    private bool downNow;
    private Vector2 positionNow;

    /// <summary>The button is down in this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>The button went down for this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The button went up for this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>Where the pointer is in this frame: where a change took place while a later one still waits.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>One read of the devices: the button's state and the pointer's place as that read left them.</summary>
    public void Observe(bool buttonDown, Vector2 position)
    {
        positionNow = position;
        if (buttonDown == downNow)
        {
            return;
        }

        downNow = buttonDown;
        if (pending.Count == MostPending)
        {
            // Past two taps in one wait, a change undoes the last one waiting: the frames end in the button's state.
            pending.RemoveAt(MostPending - 1);
        }
        else
        {
            pending.Add((buttonDown, position));
        }
    }

    /// <summary>A key went down during a read (it may be up again already).</summary>
    public void KeyWentDown(TKey key) => keysSinceFrame.Add(key);

    /// <summary>Starts a game frame with what the reads since the last one saw.</summary>
    public void NextFrame()
    {
        (keysThisFrame, keysSinceFrame) = (keysSinceFrame, keysThisFrame);
        keysSinceFrame.Clear();
        if (pending.Count == 0)
        {
            Held = downNow;
            Pressed = false;
            Released = false;
            Position = positionNow;
            return;
        }

        var (down, at) = pending[0];
        pending.RemoveAt(0);
        Held = down;
        Pressed = down;
        Released = !down;
        Position = pending.Count > 0 ? at : positionNow;
    }

    /// <summary>The key went down for this frame.</summary>
    public bool KeyPressed(TKey key) => keysThisFrame.Contains(key);
}
