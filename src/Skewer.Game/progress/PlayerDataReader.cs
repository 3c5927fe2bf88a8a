using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Skewer.Game.Level;

namespace Skewer.Game.Progress;

/// <summary>
/// Reads a progress record from [MS-NRBF] bytes with <see cref="NrbfDecoder"/>, which only parses
/// and never creates types named by the file. The decoder takes any well-formed stream, so the class
/// names and the type of every member are checked here; members are taken by name, references are
/// resolved by the decoder, and the library name is ignored.
/// </summary>
internal static class PlayerDataReader
{
    public static PlayerData Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            return ToPlayerData(AsClass(root, SaveFileLayout.PlayerDataClass, "the root object"));
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or DecoderFallbackException or ArgumentException or InvalidOperationException or OverflowException)
        {
            // The decoder resolves member references as they are asked for, so its errors come from here too.
            throw new SaveFileException($"not a valid record stream: {e.Message}", e);
        }
    }

    private static PlayerData ToPlayerData(ClassRecord r)
    {
        const string Owner = SaveFileLayout.PlayerDataClass;
        var arrowSkins = Flags(r, "boughtArrowSkins");
        var gloveSkins = Flags(r, "boughtGloveSkins");
        var levelRecord = Member<ClassRecord?>(r, Owner, "levelInfo", "a level record", nullable: true);
        return new PlayerData(Member<float>(r, Owner, "version", "Single"))
        {
            currentLevel = Member<int>(r, Owner, "currentLevel", "Int32"),
            coins = Member<int>(r, Owner, "coins", "Int32"),
            restarted = Member<bool>(r, Owner, "restarted", "Boolean"),
            restartPlatform = Member<int>(r, Owner, "restartPlatform", "Int32"),
            boughtArrowSkins = arrowSkins,
            boughtGloveSkins = gloveSkins,
            skinCount = Member<int>(r, Owner, "skinCount", "Int32"),
            selectedArrowSkin = Member<int>(r, Owner, "selectedArrowSkin", "Int32"),
            selectedGloveSkin = Member<int>(r, Owner, "selectedGloveSkin", "Int32"),
            levelInfo = levelRecord is null ? null : ToLevelInfo(AsClass(levelRecord, SaveFileLayout.LevelInfoClass, "levelInfo")),
        };
    }

    private static LevelInfo ToLevelInfo(ClassRecord r)
    {
        var stages = Member<SZArrayRecord<SerializationRecord>?>(r, SaveFileLayout.LevelInfoClass, "platforms", "an array of stages", nullable: true);
        return new LevelInfo
        {
            platforms = stages?.GetArray()
                .Select(s => s is null ? null : ToPlatformInfo(AsClass(s, SaveFileLayout.PlatformInfoClass, "a stage")))
                .ToArray(),
        };
    }

    private static PlatformInfo ToPlatformInfo(ClassRecord r)
    {
        const string Owner = SaveFileLayout.PlatformInfoClass;
        return new PlatformInfo
        {
            position = Position(r, "position"),
            index = Member<int>(r, Owner, "index", "Int32"),
            enemiesPositions = Positions(r, "enemiesPositions"),
            armouredEnemiesPositions = Positions(r, "armouredEnemiesPositions"),
            bombPosition = Position(r, "bombPosition"),
            barrelPosition = Position(r, "barrelPosition"),
            leftProjectileEnemy = Member<bool>(r, Owner, "leftProjectileEnemy", "Boolean"),
            rightProjectileEnemy = Member<bool>(r, Owner, "rightProjectileEnemy", "Boolean"),
        };
    }

    private static bool[] Flags(ClassRecord r, string name) =>
        Member<SZArrayRecord<bool>>(r, SaveFileLayout.PlayerDataClass, name, "an array of Boolean").GetArray();

    private static SerializableVector3[]? Positions(ClassRecord r, string name)
    {
        var array = Member<SZArrayRecord<SerializationRecord>?>(r, SaveFileLayout.PlatformInfoClass, name, "an array of positions", nullable: true);
        return array?.GetArray().Select(p => p is null
            ? throw new SaveFileException($"a null element in '{name}' of {SaveFileLayout.PlatformInfoClass}")
            : ToVector(AsClass(p, SaveFileLayout.Vector3Class, name))).ToArray();
    }

    private static SerializableVector3 Position(ClassRecord r, string name) =>
        ToVector(AsClass(Member<ClassRecord>(r, SaveFileLayout.PlatformInfoClass, name, "a position"), SaveFileLayout.Vector3Class, name));

    private static SerializableVector3 ToVector(ClassRecord r)
    {
        const string Owner = SaveFileLayout.Vector3Class;
        return new SerializableVector3(Member<float>(r, Owner, "x", "Single"), Member<float>(r, Owner, "y", "Single"), Member<float>(r, Owner, "z", "Single"));
    }

    private static ClassRecord AsClass(SerializationRecord record, string expectedClass, string what)
    {
        if (record is not ClassRecord c)
        {
            throw new SaveFileException($"{what} is a {record.RecordType} record, not a {expectedClass} object");
        }

        string name = c.TypeName.FullName;
        return name == expectedClass
            ? c
            : throw new SaveFileException($"{what} is of class '{name}', not '{expectedClass}'");
    }

    /// <summary>A member by name, of the expected type; the decoder gives primitives as values and objects as records.</summary>
    private static T Member<T>(ClassRecord r, string owner, string name, string expected, bool nullable = false)
    {
        if (!r.HasMember(name))
        {
            throw new SaveFileException($"{owner} has no member '{name}'");
        }

        object? value = r.GetRawValue(name);
        return value switch
        {
            T typed => typed,
            null when nullable => default!,
            null => throw new SaveFileException($"member '{name}' of {owner} is null, not {expected}"),
            _ => throw new SaveFileException($"member '{name}' of {owner} is {Describe(value)}, not {expected}"),
        };
    }

    private static string Describe(object value) => value switch
    {
        SerializationRecord record => $"a {record.RecordType} record of '{record.TypeName.FullName}'",
        _ => value.GetType().Name,
    };
}
