namespace Skewer.Engine.Platform;

/// <summary>The one-copy lock of a data folder that can be written cannot be taken: the launch must not go on.</summary>
public sealed class DataFolderLockException : IOException
{
    public DataFolderLockException()
    {
    }

    public DataFolderLockException(string message)
        : base(message)
    {
    }

    public DataFolderLockException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
