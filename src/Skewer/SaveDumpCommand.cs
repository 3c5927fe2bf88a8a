/*
 * Prints a stored progress record as indented JSON, then names the repairs a launch would make to
 * it. Create binds the file argument and its check to Run, which reads the record, hands it to
 * ToJson and reports each repair afterwards. ToJson opens the root object and passes one JSON
 * writer down through the private helpers, from level to stage to position. Each helper writes a
 * single complete value at the point where its caller left the writer, so the order of calls is
 * the order of the output.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.App;

/// <summary>
/// `save-dump FILE`: the progress record in a save file as JSON, with the member names of the file, as it is
/// stored; each member a launch would change before playing it is said on the error stream.
/// </summary>
internal static class SaveDumpCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "a save file (player.dat of a data folder)" };
        // Runs while the command line is parsed: a name of only spaces becomes a parse error, and
        // the action that calls Run is not invoked.
        file.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
            {
                result.AddError("save-dump needs a file, not an empty name");
            }
        });
        var command = new Command("save-dump", "print the progress record in FILE as JSON (exit 1 if it cannot be read)") { file };
        // The number Run returns becomes the exit code, and the streams come from the invocation,
        // so a caller can redirect both.
        command.SetAction(parsed => Run(parsed.GetRequiredValue(file), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string file, TextWriter output, TextWriter error)
    {
        PlayerData data;
        // Only the read is guarded, so a failure while writing the output is not reported as an
        // unreadable file.
        try
        {
            data = SaveFile.Read(file);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            // A file name may hold a line break or an escape: it must not forge lines or drive the terminal.
            error.WriteLine($"save-dump: {LogText.Escape(file, 300)} cannot be read: {LogText.Escape(e.Message, 300)}");
            // Nothing has gone to the output stream yet, so a failed read leaves no partial JSON
            // there.
            return 1;
        }

        // The record as stored, then what a launch would change before it plays it.
        output.WriteLine(ToJson(data));
        foreach (var repair in RecordRepairs.Apply(data))
        {
            error.WriteLine($"save-dump: {LogText.Escape(file, 300)}: {repair}");
        }

        // Repairs do not count as failure: a record that needs three prints its JSON, gives three
        // error lines and still returns 0.
        return 0;
    }

    public static string ToJson(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read: disposing the writer flushes the
        // text it still holds into the stream.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("currentLevel", data.currentLevel);
            json.WriteNumber("coins", data.coins);
            json.WriteBoolean("restarted", data.restarted);
            json.WriteNumber("restartPlatform", data.restartPlatform);
            WriteFlags(json, "boughtArrowSkins", data.boughtArrowSkins);
            WriteFlags(json, "boughtGloveSkins", data.boughtGloveSkins);
            json.WriteNumber("skinCount", data.skinCount);
            json.WriteNumber("selectedArrowSkin", data.selectedArrowSkin);
            json.WriteNumber("selectedGloveSkin", data.selectedGloveSkin);
            // The name goes first and the helper supplies its value, which has to be written even
            // when the level is null.
            json.WritePropertyName("levelInfo");
            WriteLevel(json, data.levelInfo);
            json.WritePropertyName("version");
            WriteSingle(json, data.version);
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Keeps a missing array apart from an empty one: null is written as null, no flags as [].
    /// </summary>
    private static void WriteFlags(Utf8JsonWriter json, string name, bool[]? flags)
    {
        json.WritePropertyName(name);
        if (flags is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartArray();
        foreach (bool f in flags)
        {
            json.WriteBooleanValue(f);
        }

        json.WriteEndArray();
    }

    private static void WriteLevel(Utf8JsonWriter json, LevelInfo? level)
    {
        if (level is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WritePropertyName("platforms");
        WriteArray(json, level.platforms, WriteStage);
        json.WriteEndObject();
    }

    /// <summary>
    /// A null stage is written as null, not skipped, so the stages after it keep their places: with
    /// the second of three missing, the third is still at index 2.
    /// </summary>
    private static void WriteStage(Utf8JsonWriter json, PlatformInfo? stage)
    {
        if (stage is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WritePropertyName("position");
        WritePosition(json, stage.position);
        json.WriteNumber("index", stage.index);
        json.WritePropertyName("enemiesPositions");
        WriteArray(json, stage.enemiesPositions, WritePosition);
        json.WritePropertyName("armouredEnemiesPositions");
        WriteArray(json, stage.armouredEnemiesPositions, WritePosition);
        json.WritePropertyName("bombPosition");
        WritePosition(json, stage.bombPosition);
        json.WritePropertyName("barrelPosition");
        WritePosition(json, stage.barrelPosition);
        json.WriteBoolean("leftProjectileEnemy", stage.leftProjectileEnemy);
        json.WriteBoolean("rightProjectileEnemy", stage.rightProjectileEnemy);
        json.WriteEndObject();
    }

    /// <summary>
    /// Coordinates are written one by one, so a NaN in x becomes text while y and z stay numbers.
    /// </summary>
    private static void WritePosition(Utf8JsonWriter json, SerializableVector3 p)
    {
        json.WriteStartObject();
        json.WritePropertyName("x");
        WriteSingle(json, p.x);
        json.WritePropertyName("y");
        WriteSingle(json, p.y);
        json.WritePropertyName("z");
        WriteSingle(json, p.z);
        json.WriteEndObject();
    }

    /// <summary>
    /// The callback must write exactly one value per item, as WriteStage and WritePosition do; a
    /// null array gives null, an empty one [].
    /// </summary>
    private static void WriteArray<T>(Utf8JsonWriter json, T[]? items, Action<Utf8JsonWriter, T> writeItem)
    {
        if (items is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartArray();
        foreach (var item in items)
        {
            writeItem(json, item);
        }

        json.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinities; a file may still hold them, so they are written as text.</summary>
    private static void WriteSingle(Utf8JsonWriter json, float value)
    {
        // The writer throws on a number that is not finite, which would lose the whole dump.
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            // The invariant culture keeps the text the same on every machine: "NaN", "Infinity" or
            // "-Infinity".
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
