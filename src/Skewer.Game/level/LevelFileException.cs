namespace Skewer.Game.Level;

/// <summary>A designed-level file with a mistake: names the file, the field and the problem.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public LevelFileException()
        : this("?", "?", "unknown problem")
    {
    }

    public LevelFileException(string message)
        : this("?", "?", message)
    {
    }

    public LevelFileException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = "?";
        Field = "?";
        Problem = message;
    }

    public string File { get; }

    public string Field { get; }

    public string Problem { get; }
}
