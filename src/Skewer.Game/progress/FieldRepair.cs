namespace Skewer.Game.Progress;

/// <summary>One member of a stored record the game cannot play with as it is: what the file holds, why that cannot be played, and what is played instead.</summary>
public sealed record FieldRepair(string Member, string Stored, string Expected, string Played)
{
    public override string ToString() => $"member '{Member}' is {Stored}, not {Expected}; the game plays {Played} instead";
}
