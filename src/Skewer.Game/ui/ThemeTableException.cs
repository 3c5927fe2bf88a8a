namespace Skewer.Game.UI;

/// <summary>A theme table that cannot show every theme: refused when the scene is built, in one line.</summary>
public sealed class ThemeTableException : Exception
{
    public ThemeTableException()
    {
    }

    public ThemeTableException(string message)
        : base(message)
    {
    }

    public ThemeTableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
