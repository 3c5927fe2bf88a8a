namespace Skewer.Engine.Input;

/// <summary>The two movement axes read from the arrow keys and WASD, each in [-1, 1].</summary>
public static class InputAxes
{
    /// <summary>Right (or D) is +1, left (or A) is -1; both held cancel out.</summary>
    public static float Horizontal(this IInput input) => Axis(input, Key.Right, Key.D, Key.Left, Key.A);

    /// <summary>Up (or W) is +1, down (or S) is -1; both held cancel out.</summary>
    public static float Vertical(this IInput input) => Axis(input, Key.Up, Key.W, Key.Down, Key.S);

    private static float Axis(IInput input, Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        ArgumentNullException.ThrowIfNull(input);
        float value = 0f;
        if (input.KeyHeld(positive) || input.KeyHeld(positiveAlt))
        {
            value += 1f;
        }

        if (input.KeyHeld(negative) || input.KeyHeld(negativeAlt))
        {
            value -= 1f;
        }

        return value;
    }
}
