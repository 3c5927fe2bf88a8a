namespace Skewer.Game.Level;

/// <summary>One mistake in a designed-level file: the file, the field (a path such as <c>stages[1].enemies[0].armour</c>) and what is wrong.</summary>
public sealed record LevelFileProblem(string File, string Field, string Problem)
{
    public override string ToString() => $"{File}: {Field}: {Problem}";
}
