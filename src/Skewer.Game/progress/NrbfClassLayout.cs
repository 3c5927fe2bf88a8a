namespace Skewer.Game.Progress;

/// <summary>A class of the save file: its name as written and its members in order.</summary>
internal sealed record NrbfClassLayout(string Name, IReadOnlyList<NrbfMember> Members);
