/*
 * Carries one level-file mistake as an exception; the constructors without an inner exception all
 * go through a LevelFileProblem, so their parts arrive escaped and cut.
 */
namespace Skewer.Game.Level;

/// <summary>A designed-level file with a mistake: names the file, the field and the problem.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>
    /// The base call runs before the null check, so the null-conditional lets a null problem reach
    /// ThrowIfNull instead of failing on ToString.
    /// </summary>
    public LevelFileException(LevelFileProblem problem)
        : base(problem?.ToString())
    {
        ArgumentNullException.ThrowIfNull(problem);
        File = problem.File;
        Field = problem.Field;
        Problem = problem.Problem;
    }

    public LevelFileException(string file, string field, string problem)
        : this(new LevelFileProblem(file, field, problem))
    {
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
