using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// One mistake in a designed-level file: the file, the field (a path such as <c>stages[1].enemies[0].armour</c>)
/// and what is wrong. Each part may quote the file, so each is escaped and cut: a mistake is always one short line.
/// </summary>
public sealed record LevelFileProblem(string File, string Field, string Problem)
{
    public string File { get; init => field = LogText.Escape(value, 160); } = LogText.Escape(File, 160);

    public string Field { get; init => field = LogText.Escape(value, 160); } = LogText.Escape(Field, 160);

    public string Problem { get; init => field = LogText.Escape(value, 400); } = LogText.Escape(Problem, 400);

    public override string ToString() => $"{File}: {Field}: {Problem}";
}
