/*
 * Turns a PlayerData graph into the byte stream that PlayerDataReader parses. Write creates one
 * instance per call, and WriteGraph drains a queue that grows as it goes: WriteObject writes one
 * record, and Reference queues any object met there for the first time. The id counter, the id
 * table and the last look-up are shared by these steps and advance in writing order, so moving a
 * single write changes the ids that follow it.
 */
namespace Skewer.Game.Progress;

/// <summary>
/// Lays a progress record out as .NET's standard serializer does for the same graph: one id
/// counter in order of first encounter (the library takes the id after the root), referenced
/// objects written breadth first after the record that first refers to them, positions written
/// in place with negative ids that nothing refers to.
/// </summary>
internal sealed class PlayerDataWriter
{
    /// <summary>
    /// Holds only while WriteGraph numbers the root first (1) and the library straight after it
    /// (2); every class record names its library by this id.
    /// </summary>
    private const int LibraryId = 2;

    private readonly NrbfWriter output;
    /// <summary>
    /// Keyed by identity, not content: an array shared by two members keeps one id, while two
    /// arrays with the same entries get one each.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value)> pending = new();
    private int nextId = 1;
    private object? previous;
    private int previousId;

    private PlayerDataWriter(NrbfWriter output) => this.output = output;

    public static byte[] Write(PlayerData data, string libraryName = SaveFileLayout.LibraryName)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream(1024);
        // The writer is disposed before the bytes are taken, so nothing it may hold back is
        // missed; ToArray works even on a closed MemoryStream.
        using (var output = new NrbfWriter(buffer))
        {
            new PlayerDataWriter(output).WriteGraph(data, libraryName);
        }

        return buffer.ToArray();
    }

    private void WriteGraph(PlayerData data, string libraryName)
    {
        int rootId = IdOf(data, out _);
        output.Header(rootId);
        output.Library(nextId++, libraryName);
        previous = null;
        pending.Enqueue((rootId, data));
        while (pending.TryDequeue(out var next))
        {
            WriteObject(next.Id, next.Value);
        }

        output.End();
    }

    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case PlayerData d:
                WritePlayerData(id, d);
                break;
            case bool[] flags:
                output.BooleanArray(id, flags);
                break;
            case LevelInfo level:
                output.ClassStart(id, SaveFileLayout.LevelInfo, LibraryId);
                Reference(level.platforms);
                break;
            case PlatformInfo?[] stages:
                WriteStages(id, stages);
                break;
            case PlatformInfo stage:
                WriteStage(id, stage);
                break;
            case SerializableVector3[] positions:
                output.ClassArrayStart(id, positions.Length, SaveFileLayout.Vector3Class, LibraryId);
                foreach (var p in positions)
                {
                    InPlace(p);
                }

                break;
            default:
                throw new InvalidOperationException($"The save file has no place for {value.GetType().Name}.");
        }
    }

    private void WritePlayerData(int id, PlayerData d)
    {
        // Values carry no names of their own, so they must follow the member order of the layout.
        // Swapping two of the same type, such as currentLevel and coins, would still read back,
        // into the wrong members.
        output.ClassStart(id, SaveFileLayout.PlayerData, LibraryId);
        output.Value(d.currentLevel);
        output.Value(d.coins);
        output.Value(d.restarted);
        output.Value(d.restartPlatform);
        Reference(d.boughtArrowSkins);
        Reference(d.boughtGloveSkins);
        output.Value(d.skinCount);
        output.Value(d.selectedArrowSkin);
        output.Value(d.selectedGloveSkin);
        Reference(d.levelInfo);
        output.Value(d.version);
    }

    private void WriteStages(int id, PlatformInfo?[] stages)
    {
        output.ClassArrayStart(id, stages.Length, SaveFileLayout.PlatformInfoClass, LibraryId);

        // Runs of null elements go out as one record, as the standard serializer writes them.
        int nulls = 0;
        foreach (var stage in stages)
        {
            if (stage is null)
            {
                nulls++;
                continue;
            }

            // Pending nulls go out before the stage, or it would land at an earlier index: null,
            // null, stage gives one run of 2, then the reference.
            FlushNulls(ref nulls);
            Reference(stage);
        }

        // Trailing nulls have no stage after them to trigger the flush, yet the declared length
        // counts them.
        FlushNulls(ref nulls);
    }

    private void WriteStage(int id, PlatformInfo stage)
    {
        output.ClassStart(id, SaveFileLayout.PlatformInfo, LibraryId);
        InPlace(stage.position);
        output.Value(stage.index);
        Reference(stage.enemiesPositions);
        Reference(stage.armouredEnemiesPositions);
        InPlace(stage.bombPosition);
        InPlace(stage.barrelPosition);
        output.Value(stage.leftProjectileEnemy);
        output.Value(stage.rightProjectileEnemy);
    }

    private void InPlace(SerializableVector3 p)
    {
        // Takes a number from the shared counter without entering the id table: with the counter
        // at 10 the id is -10, and the next number is 11.
        output.ClassStart(-nextId++, SaveFileLayout.Vector3, LibraryId);
        output.Value(p.x);
        output.Value(p.y);
        output.Value(p.z);
    }

    private void Reference(object? value)
    {
        if (value is null)
        {
            output.Nulls(1);
            return;
        }

        int id = IdOf(value, out bool isNew);
        if (isNew)
        {
            // Queued on first encounter only, so a shared object is written once.
            pending.Enqueue((id, value));
        }

        output.Reference(id);
    }

    /// <summary>
    /// Every look-up takes a number from the counter, as the standard serializer's does, except a
    /// repeat of the object looked up just before.
    /// </summary>
    private int IdOf(object value, out bool isNew)
    {
        if (ReferenceEquals(value, previous))
        {
            isNew = false;
            return previousId;
        }

        // The number is used up even if the object is already known. With stages a, b, a numbered
        // from 7, a gets 7 and b gets 8; the second a discards 9 and returns 7, so the next number
        // is 10. For a, a the second look-up ends above and takes none.
        int candidate = nextId++;
        isNew = !ids.TryGetValue(value, out int id);
        if (isNew)
        {
            id = candidate;
            ids[value] = id;
        }

        previous = value;
        previousId = id;
        return id;
    }

    private void FlushNulls(ref int nulls)
    {
        if (nulls > 0)
        {
            output.Nulls(nulls);
            nulls = 0;
        }
    }
}
