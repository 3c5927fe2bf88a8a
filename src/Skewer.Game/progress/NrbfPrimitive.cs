namespace Skewer.Game.Progress;

/// <summary>[MS-NRBF] primitive type codes of the save file's members.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
