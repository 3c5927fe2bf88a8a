using System.Formats.Nrbf;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Progress;

/// <summary>
/// Reads a progress record from [MS-NRBF] bytes with <see cref="NrbfDecoder"/>, which only parses
/// and never creates types named by the file. The decoder takes any well-formed stream, so the class
/// names and the type of every member are checked here; members are taken by name, references are
/// resolved by the decoder, and the library name is ignored.
/// Every member is kept as the file holds it, in the game's range or not: <see cref="RecordRepairs"/> decides
/// what the game plays. A damaged or hostile file costs a bounded amount of memory: no array is made before its length is
/// checked, since a run of nulls lets five bytes claim two billion elements. A record the file names
/// twice is read into one object, and two records into two, so a record read and written again keeps
/// its bytes.
/// </summary>
internal sealed class PlayerDataReader
{
    /// <summary>
    /// Stage and position elements of one record, altogether: a generated level holds a few stages of a
    /// dozen enemies, and a file claiming more than this is damaged.
    /// </summary>
    public const int MaxArrayElements = 1 << 16;

    /// <summary>The fewest bytes one position takes in a file (a class record pointing back to its layout, three floats).</summary>
    private const int MinPositionBytes = 21;

    private readonly Dictionary<SerializationRecordId, object> made = [];
    private readonly int fileBytes;
    private int elementsLeft = MaxArrayElements;

    private PlayerDataReader(int fileBytes) => this.fileBytes = fileBytes;

    public static PlayerData Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > SaveFile.MaxFileBytes)
        {
            throw new SaveFileException($"the file holds {bytes.Length} bytes, more than a progress record ever takes ({SaveFile.MaxFileBytes})");
        }

        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            return new PlayerDataReader(bytes.Length).ToPlayerData(AsClass(root, SaveFileLayout.PlayerDataClass, "the root object"));
        }
        catch (SaveFileException)
        {
            throw;
        }
        catch (Exception e)
        {
            // Whatever a damaged file makes the decoder throw (it resolves references as they are asked for,
            // so from here too) means only that: the file is damaged.
            throw new SaveFileException($"not a valid record stream: {LogText.Escape(e.Message, 200)}", e);
        }
    }

    private PlayerData ToPlayerData(ClassRecord r)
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

    private LevelInfo ToLevelInfo(ClassRecord r)
    {
        var stages = Member<SZArrayRecord<SerializationRecord>?>(r, SaveFileLayout.LevelInfoClass, "platforms", "an array of stages", nullable: true);
        return new LevelInfo { platforms = stages is null ? null : Once(stages, ToStages) };
    }

    private PlatformInfo?[] ToStages(SZArrayRecord<SerializationRecord> array)
    {
        var records = Elements(array, "platforms");
        var stages = new PlatformInfo?[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            stages[i] = records[i] is { } s ? Once(AsClass(s, SaveFileLayout.PlatformInfoClass, "a stage"), ToPlatformInfo) : null;
        }

        return stages;
    }

    private PlatformInfo ToPlatformInfo(ClassRecord r)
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

    /// <summary>
    /// The decoder has read every entry of a primitive array, so its length is bounded by the file already. A null
    /// array is read as null (the record's repairs give it skin 0).
    /// </summary>
    private bool[] Flags(ClassRecord r, string name) =>
        Member<SZArrayRecord<bool>?>(r, SaveFileLayout.PlayerDataClass, name, "an array of Boolean", nullable: true) is { } array
            ? Once(array, a => a.GetArray())
            : null!;

    private SerializableVector3[]? Positions(ClassRecord r, string name)
    {
        var array = Member<SZArrayRecord<SerializationRecord>?>(r, SaveFileLayout.PlatformInfoClass, name, "an array of positions", nullable: true);
        return array is null ? null : Once(array, a => ToPositions(a, name));
    }

    private SerializableVector3[] ToPositions(SZArrayRecord<SerializationRecord> array, string name)
    {
        // Positions are never null, so each one takes room in the file.
        if ((long)array.Length * MinPositionBytes > fileBytes)
        {
            throw new SaveFileException($"'{name}' claims {array.Length} positions, more than the file's {fileBytes} bytes can hold");
        }

        var records = Elements(array, name);
        var positions = new SerializableVector3[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            positions[i] = records[i] is { } p
                ? ToVector(AsClass(p, SaveFileLayout.Vector3Class, name))
                : throw new SaveFileException($"a null element in '{name}' of {SaveFileLayout.PlatformInfoClass}");
        }

        return positions;
    }

    private static SerializableVector3 Position(ClassRecord r, string name) =>
        ToVector(AsClass(Member<ClassRecord>(r, SaveFileLayout.PlatformInfoClass, name, "a position"), SaveFileLayout.Vector3Class, name));

    private static SerializableVector3 ToVector(ClassRecord r)
    {
        const string Owner = SaveFileLayout.Vector3Class;
        return new SerializableVector3(Member<float>(r, Owner, "x", "Single"), Member<float>(r, Owner, "y", "Single"), Member<float>(r, Owner, "z", "Single"));
    }

    /// <summary>The elements of a class array, once its claimed length fits what is left of the record's allowance.</summary>
    private SerializationRecord?[] Elements(SZArrayRecord<SerializationRecord> array, string name)
    {
        if (array.Length > elementsLeft)
        {
            throw new SaveFileException($"'{name}' claims {array.Length} elements, more than a progress record holds ({MaxArrayElements} stages and positions altogether)");
        }

        elementsLeft -= array.Length;
        return array.GetArray();
    }

    /// <summary>The object made from a record, made on its first reference only.</summary>
    private T Once<TRecord, T>(TRecord record, Func<TRecord, T> make)
        where TRecord : SerializationRecord
        where T : class
    {
        if (made.TryGetValue(record.Id, out object? existing))
        {
            return existing as T ?? throw new SaveFileException($"one {record.RecordType} record is referred to as two different things");
        }

        var value = make(record);
        made[record.Id] = value;
        return value;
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
            : throw new SaveFileException($"{what} is of class '{LogText.Escape(name)}', not '{expectedClass}'");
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
        SerializationRecord record => $"a {record.RecordType} record of '{LogText.Escape(record.TypeName.FullName)}'",
        _ => value.GetType().Name,
    };
}
