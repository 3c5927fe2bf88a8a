/*
 * Describes the saved object graph as four tables of member names and types, built once when the
 * class is first used. No other table refers to PlayerData; it leads through levelInfo to
 * LevelInfo, then through the platforms array to PlatformInfo and its Vector3 positions. Tables
 * refer to each other by name constant, not by layout object, so their declaration order does not
 * matter.
 */
using static Skewer.Game.Progress.NrbfMember;

namespace Skewer.Game.Progress;

/// <summary>The classes of the save file as stored files name them; shared by the writer and the reader.</summary>
internal static class SaveFileLayout
{
    public const string PlayerDataClass = "PlayerData";
    /// <summary>
    /// The plus sign is how .NET names a nested type; the text must stay equal to what stored files
    /// hold.
    /// </summary>
    public const string LevelInfoClass = "RandomLevelGenerator+LevelInfo";
    public const string PlatformInfoClass = "RandomLevelGenerator+PlatformInfo";
    public const string Vector3Class = "RandomLevelGenerator+SerializableVector3";

    /// <summary>Written into our files; readers never interpret it.</summary>
    public const string LibraryName = "Skewer.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// An NRBF class record lists its member names and the values follow in that order, so the
    /// order here is data.
    /// </summary>
    public static readonly NrbfClassLayout PlayerData = new(PlayerDataClass,
    [
        Of("currentLevel", NrbfPrimitive.Int32),
        Of("coins", NrbfPrimitive.Int32),
        Of("restarted", NrbfPrimitive.Boolean),
        Of("restartPlatform", NrbfPrimitive.Int32),
        ArrayOf("boughtArrowSkins", NrbfPrimitive.Boolean),
        ArrayOf("boughtGloveSkins", NrbfPrimitive.Boolean),
        Of("skinCount", NrbfPrimitive.Int32),
        Of("selectedArrowSkin", NrbfPrimitive.Int32),
        Of("selectedGloveSkin", NrbfPrimitive.Int32),
        OfClass("levelInfo", LevelInfoClass),
        Of("version", NrbfPrimitive.Single),
    ]);

    /// <summary>
    /// An array member takes the element's class name plus brackets, here
    /// "RandomLevelGenerator+PlatformInfo[]".
    /// </summary>
    public static readonly NrbfClassLayout LevelInfo = new(LevelInfoClass,
    [
        OfClass("platforms", PlatformInfoClass + "[]"),
    ]);

    public static readonly NrbfClassLayout PlatformInfo = new(PlatformInfoClass,
    [
        OfClass("position", Vector3Class),
        Of("index", NrbfPrimitive.Int32),
        OfClass("enemiesPositions", Vector3Class + "[]"),
        OfClass("armouredEnemiesPositions", Vector3Class + "[]"),
        OfClass("bombPosition", Vector3Class),
        OfClass("barrelPosition", Vector3Class),
        Of("leftProjectileEnemy", NrbfPrimitive.Boolean),
        Of("rightProjectileEnemy", NrbfPrimitive.Boolean),
    ]);

    public static readonly NrbfClassLayout Vector3 = new(Vector3Class,
    [
        Of("x", NrbfPrimitive.Single),
        Of("y", NrbfPrimitive.Single),
        Of("z", NrbfPrimitive.Single),
    ]);
}
