namespace Skewer.App.Replays;

/// <summary>A replay file that cannot be read or is not one.</summary>
internal sealed class ReplayFileException : Exception
{
    public ReplayFileException()
    {
    }

    public ReplayFileException(string message)
        : base(message)
    {
    }

    public ReplayFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
