namespace Skewer.Engine.Scenes;

/// <summary>
/// The game's view in pixels. Screen coordinates have their origin at the top-left corner with y
/// growing downwards: 0 ≤ x &lt; <see cref="Width"/>, 0 ≤ y &lt; <see cref="Height"/>. On the window host this is
/// the letterboxed portrait view inside the window, not the window itself.
/// </summary>
public sealed class Screen
{
    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public bool Contains(float x, float y) => x >= 0 && x < Width && y >= 0 && y < Height;
}
