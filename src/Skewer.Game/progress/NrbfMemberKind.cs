namespace Skewer.Game.Progress;

/// <summary>The binary type of a member in an [MS-NRBF] class record (the kinds the save file uses).</summary>
internal enum NrbfMemberKind : byte
{
    Primitive = 0,
    Class = 4,
    PrimitiveArray = 7,
}
