/*
 * Turns the settings dictionary into JSON text and back. When loading, the text from ReadText goes
 * to Parse, which hands each top-level property to ReadSection; when saving, Write calls
 * WriteSection once per value type. The section name alone carries the type, so reading and
 * writing must agree on the three name constants. Reading is strict: one bad entry fails the whole
 * file with a FormatException, which StoredSettings.Load catches to start with an empty store.
 */
using System.Text.Json;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Platform;

/// <summary>
/// The stored settings' file form: <c>{"ints":{..},"floats":{..},"strings":{..}}</c>, one section per type
/// so that a float 1.0 reads back as a float and an int as an int.
/// </summary>
internal static class SettingsFile
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    /// <summary>The store holds a few small values; a file past this is damaged, not settings.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The file's text; a file past <see cref="MaxFileBytes"/> throws <see cref="FormatException"/> unread.</summary>
    public static string ReadText(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Checked before the reader exists, so an oversized file is never loaded into memory.
        // Exactly 65536 bytes still passes.
        if (file.Length > MaxFileBytes)
        {
            throw new FormatException($"the file holds {file.Length} bytes, more than settings ever take ({MaxFileBytes})");
        }

        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>Reads the file's text; a file of any other shape throws <see cref="FormatException"/>.</summary>
    public static Dictionary<string, StoredValue> Parse(string json)
    {
        // One dictionary is shared by the three sections, and its ordinal comparer keeps "Volume"
        // and "volume" as separate keys.
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            foreach (var section in document.RootElement.EnumerateObject())
            {
                ReadSection(section, values);
            }
        }
        catch (JsonException e)
        {
            // Malformed JSON becomes the same exception type as a wrong shape, so callers handle
            // one kind; the FormatExceptions thrown inside the try pass through unchanged.
            throw new FormatException(e.Message, e);
        }

        return values;
    }

    public static void Write(Stream output, IReadOnlyDictionary<string, StoredValue> values)
    {
        // The writer buffers, and its disposal at the end of the method flushes to the stream but
        // leaves the stream open for the caller.
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        WriteSection(writer, Ints, values, StoredValueKind.Int);
        WriteSection(writer, Floats, values, StoredValueKind.Float);
        WriteSection(writer, Strings, values, StoredValueKind.String);
        writer.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, StoredValue> values)
    {
        if (section.Name is not (Ints or Floats or Strings))
        {
            throw new FormatException($"unknown section '{LogText.Escape(section.Name)}'");
        }

        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"section '{LogText.Escape(section.Name)}' is not an object");
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            // A value that fails its section's guard falls to the last arm: 1.5 under "ints" fails
            // TryGetInt32, and 1e50 under "floats" reads as infinity and is refused.
            var value = section.Name switch
            {
                Ints when entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i) => StoredValue.Of(i),
                Floats when entry.Value.ValueKind == JsonValueKind.Number && float.IsFinite(entry.Value.GetSingle()) => StoredValue.Of(entry.Value.GetSingle()),
                Strings when entry.Value.ValueKind == JsonValueKind.String => StoredValue.Of(entry.Value.GetString()!),
                _ => throw new FormatException($"'{LogText.Escape(entry.Name)}' in '{section.Name}' has the wrong type"),
            };
            // Keys are unique across sections too: "volume" under both "ints" and "floats" is
            // refused.
            if (!values.TryAdd(entry.Name, value))
            {
                throw new FormatException($"key '{LogText.Escape(entry.Name)}' is stored twice");
            }
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, StoredValue> values, StoredValueKind kind)
    {
        writer.WriteStartObject(name);
        // Sorting makes equal settings produce equal text, whatever order the keys were set in. A
        // kind with no values still gets an empty object.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case StoredValueKind.Float:
                    // The JSON writer throws on NaN and infinity; SetFloat and ReadSection both
                    // keep them out of the store.
                    writer.WriteNumber(key, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }
}
