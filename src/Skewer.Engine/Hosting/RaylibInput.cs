using System.Numerics;
using Skewer.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Hosting;

/// <summary>The real mouse (left button = the finger) and keyboard, in game-area pixels.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<Key, KeyboardKey> KeyMap = BuildKeyMap();

    public Letterbox Area { get; set; } = Letterbox.Fit(540, 960);

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool Focused { get; private set; } = true;

    /// <summary>The mouse in window pixels, for the host's own use (the cursor over the bars).</summary>
    public Vector2 WindowPosition { get; private set; }

    public void Poll(int frame)
    {
        PointerHeld = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        PointerPressed = RaylibApi.IsMouseButtonPressed(MouseButton.Left);
        PointerReleased = RaylibApi.IsMouseButtonReleased(MouseButton.Left);
        WindowPosition = RaylibApi.GetMousePosition();
        PointerPosition = Area.ToGameArea(WindowPosition);
        Focused = RaylibApi.IsWindowFocused();
    }

    public bool KeyPressed(Key key) => KeyMap.TryGetValue(key, out var k) && RaylibApi.IsKeyPressed(k);

    public bool KeyHeld(Key key) => KeyMap.TryGetValue(key, out var k) && RaylibApi.IsKeyDown(k);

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
