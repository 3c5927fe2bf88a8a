/*
 * Turns a replay file, one JSON object per line, into the data needed to play the run again. Read
 * loads the lines, checks the header on the first, then sorts the rest into frame lines, which
 * ReadFrame converts, and the end line, which gives the run's length. Field and Keys throw
 * FormatException on bad content, and Read turns that into the same ReplayFileException it uses
 * for a file it cannot open.
 */
using System.Numerics;
using System.Text.Json;
using Skewer.Engine.Input;

namespace Skewer.App.Replays;

/// <summary>A recorded run read back: how it started and its input by frame number.</summary>
internal sealed record Replay(
    string Version,
    int Seed,
    IReadOnlyList<string> Args,
    IReadOnlyDictionary<string, byte[]> Files,
    IReadOnlyDictionary<int, InputFrame> Frames,
    int LastFrame)
{
    /// <summary>Reads a replay file; a file that is not one fails with a message naming the file and the line.</summary>
    public static Replay Read(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{path} cannot be read: {e.Message}", e);
        }

        // Line numbers count from 1 for the error message; 0 is left for an empty file, which has
        // no line to point at.
        int number = 0;
        try
        {
            if (lines.Length == 0)
            {
                throw new FormatException("the file is empty");
            }

            number = 1;
            using var header = JsonDocument.Parse(lines[0]);
            var head = header.RootElement;
            if (!head.TryGetProperty(ReplayFields.Format, out var format) || format.GetInt32() != ReplayFields.FormatVersion)
            {
                throw new FormatException($"this is not a replay of format {ReplayFields.FormatVersion}");
            }

            // Names outside StartFiles are dropped. The bytes are decoded into arrays here, so
            // they outlive the header document.
            var files = Field(head, ReplayFields.Files).EnumerateObject()
                .Where(f => ReplayFields.StartFiles.Contains(f.Name, StringComparer.Ordinal))
                .ToDictionary(f => f.Name, f => f.Value.GetBytesFromBase64(), StringComparer.Ordinal);
            var frames = new Dictionary<int, InputFrame>();
            int? end = null;
            for (number = 2; number <= lines.Length; number++)
            {
                if (string.IsNullOrWhiteSpace(lines[number - 1]))
                {
                    continue;
                }

                using var line = JsonDocument.Parse(lines[number - 1]);
                var e = line.RootElement;
                // An end line carries no frame number, so it has to be recognised before Field
                // asks for one.
                if (e.TryGetProperty(ReplayFields.End, out var last))
                {
                    end = last.GetInt32();
                    continue;
                }

                // A repeated frame number replaces the earlier entry. Gaps between numbers are
                // normal, since the writer leaves out frames whose input did not change.
                frames[Field(e, ReplayFields.Frame).GetInt32()] = ReadFrame(e);
            }

            // The end line also covers unchanged frames after the last one recorded. Frames 1 and
            // 40 with an end of 90 give 90; without an end line, as after a crash, they give 40,
            // and with no frames either the result is 0.
            return new Replay(
                Field(head, ReplayFields.Version).GetString() ?? string.Empty,
                Field(head, ReplayFields.Seed).GetInt32(),
                Field(head, ReplayFields.Args).EnumerateArray().Select(a => a.GetString() ?? string.Empty).ToArray(),
                files,
                frames,
                end ?? (frames.Count == 0 ? 0 : frames.Keys.Max()));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ReplayFileException($"{path} line {number} is not a replay line: {e.Message}", e);
        }
    }

    /// <summary>
    /// A missing field refuses the file rather than falling back to a default input.
    /// </summary>
    private static InputFrame ReadFrame(JsonElement e) => new(
        Field(e, ReplayFields.Held).GetBoolean(),
        Field(e, ReplayFields.Pressed).GetBoolean(),
        Field(e, ReplayFields.Released).GetBoolean(),
        new Vector2(Field(e, ReplayFields.X).GetSingle(), Field(e, ReplayFields.Y).GetSingle()),
        Field(e, ReplayFields.Focused).GetBoolean(),
        Keys(Field(e, ReplayFields.KeysPressed)),
        Keys(Field(e, ReplayFields.KeysHeld)),
        Field(e, ReplayFields.Width).GetInt32(),
        Field(e, ReplayFields.Height).GetInt32());

    /// <summary>A field the line must have; a missing one is named in the file's one-line refusal.</summary>
    private static JsonElement Field(JsonElement line, string name) =>
        line.TryGetProperty(name, out var value) ? value : throw new FormatException($"it has no \"{name}\"");

    /// <summary>
    /// Enum.TryParse also accepts numeric text, so IsDefined is needed to turn away a number that
    /// no key has. A null entry fails the parse and is refused too. ToArray forces the conversion
    /// while the caller's JsonDocument is still open.
    /// </summary>
    private static Key[] Keys(JsonElement list) => list.EnumerateArray()
        .Select(k => Enum.TryParse<Key>(k.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"'{k.GetString()}' is not a key"))
        .ToArray();
}
