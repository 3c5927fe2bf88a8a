using System.Numerics;
using Raylib_cs;
using Skewer.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The real mouse (left button = the finger) and keyboard, in game-area pixels. The window host reads the devices
/// after every frame and again while it waits for the next one; each read is latched here until a frame takes it.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<Key, KeyboardKey> KeyMap = BuildKeyMap();

    private readonly InputLatch<KeyboardKey> latch = new();
    private readonly WitnessedButton witnessedButton = new();
    private readonly List<bool> rawChanges = [];
    private bool focusedAtLastRead = true;

    public Letterbox Area { get; set; } = Letterbox.Fit(540, 960);

    /// <summary>Drawn pixels per window pixel (2 on a high-density screen): the pointer is read in the pixels the game is drawn in.</summary>
    public float PixelScale { get; set; } = 1f;

    public bool PointerHeld => latch.Held;

    public bool PointerPressed => latch.Pressed;

    public bool PointerReleased => latch.Released;

    public Vector2 PointerPosition { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>The mouse in drawn pixels, for the host's own use (the cursor over the bars).</summary>
    public Vector2 WindowPosition => latch.Position;

    /// <summary>The display's raw button events, where it gives them: the taps and lifts raylib misses are found with them.</summary>
    public X11RawButtons? RawButtons { get; set; }

    /// <summary>Called just before each read of the devices by raylib.</summary>
    public void BeforeRead() => RawButtons?.Drain(rawChanges);

    /// <summary>Latches what raylib's last read of the devices saw; called after every read.</summary>
    public void Sample()
    {
        bool down = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        var at = RaylibApi.GetMousePosition() * PixelScale;
        if (RawButtons is null)
        {
            latch.Observe(down, at);
        }
        else
        {
            bool pressIsGames = RaylibApi.IsCursorOnScreen() && focusedAtLastRead && !WindowManagerKeyHeld();
            witnessedButton.Read(latch, down, at, rawChanges, pressIsGames);
            rawChanges.Clear();
        }

        focusedAtLastRead = RaylibApi.IsWindowFocused();

        // raylib queues every key that went down during its read, also one that is up again by its end.
        for (int key = RaylibApi.GetKeyPressed(); key != 0; key = RaylibApi.GetKeyPressed())
        {
            latch.KeyWentDown((KeyboardKey)key);
        }
    }

    /// <summary>Starts a frame with what the reads since the last one latched; before anything of the frame runs.</summary>
    public void NextFrame() => latch.NextFrame();

    public void Poll(int frame)
    {
        PointerPosition = Area.ToGameArea(latch.Position);
        Focused = RaylibApi.IsWindowFocused();
    }

    public bool KeyPressed(Key key) => KeyMap.TryGetValue(key, out var k) && WentDown(k);

    public bool KeyHeld(Key key) => KeyMap.TryGetValue(key, out var k) && IsDown(k);

    /// <summary>Any key of the keyboard went down for this frame (also the host's own keys).</summary>
    public bool WentDown(KeyboardKey key) => latch.KeyPressed(key);

    /// <summary>Any key is down in this frame; a key tapped between two frames counts as down in the frame it went down for.</summary>
    public bool IsDown(KeyboardKey key) => RaylibApi.IsKeyDown(key) || latch.KeyPressed(key);

    /// <summary>A press with Alt or Super held may be the window manager's (moving the window), which the game never sees.</summary>
    private static bool WindowManagerKeyHeld() =>
        RaylibApi.IsKeyDown(KeyboardKey.LeftAlt) || RaylibApi.IsKeyDown(KeyboardKey.RightAlt)
        || RaylibApi.IsKeyDown(KeyboardKey.LeftSuper) || RaylibApi.IsKeyDown(KeyboardKey.RightSuper);

    private static Dictionary<Key, KeyboardKey> BuildKeyMap()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map[k] = KeyboardKey.A + (k - Key.A);
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            map[k] = KeyboardKey.Zero + (k - Key.Digit0);
        }

        map[Key.Space] = KeyboardKey.Space;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        return map;
    }
}
