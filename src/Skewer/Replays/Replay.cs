using System.Numerics;
using System.Text.Json;
using Skewer.Engine.Input;
using Skewer.Engine.Platform;
using Skewer.Game.Progress;

namespace Skewer.App.Replays;

/// <summary>
/// A recorded run read back: how it started and its input by frame number. Replays are what players send,
/// so nothing in one is trusted: the file and each line are read under a cap, a field given twice, of the
/// wrong type or out of its range is refused, and the run is no longer than the recording can account for.
/// </summary>
internal sealed record Replay(
    string Version,
    int Seed,
    IReadOnlyList<string> Args,
    IReadOnlyDictionary<string, byte[]> Files,
    IReadOnlyDictionary<int, InputFrame> Frames,
    int LastFrame)
{
    /// <summary>Far past an hour of input that changes at every frame.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>The first line carries the starting files, base64 text of at most a megabyte each.</summary>
    public const int MaxFirstLineBytes = 4 << 20;

    /// <summary>An input line is about 150 bytes with no key held.</summary>
    public const int MaxInputLineBytes = 16 << 10;

    /// <summary>
    /// Frames the recorded run may go on past its last recorded input: an hour at 60 frames a second. An unchanged
    /// frame is left out of the file, so the end may lie past the last line, but not without bound.
    /// </summary>
    public const int MaxFramesWithoutInput = 60 * 60 * 60;

    /// <summary>The options a run is started with, and each one's length, at most.</summary>
    private const int MaxArgs = 200;

    private const int MaxArgLength = 4096;

    /// <summary>A screen side in pixels, at most.</summary>
    private const int MaxScreenSide = 1 << 15;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>Reads a replay file; a file that is not one fails with one line naming the file and the line.</summary>
    public static Replay Read(string path)
    {
        FileStream file;
        try
        {
            file = BoundedFile.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{path} cannot be read: {e.Message}", e);
        }

        using (file)
        {
            if (file.Length > MaxFileBytes)
            {
                throw new ReplayFileException($"{path} holds {file.Length} bytes, more than {MaxFileBytes} bytes, the most a replay ever takes");
            }

            var lines = new ReplayLines(file, MaxFileBytes);
            try
            {
                return Read(lines);
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                throw new ReplayFileException($"{path} line {lines.Number} is not a replay line: {e.Message}", e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ReplayFileException($"{path} cannot be read: {e.Message}", e);
            }
        }
    }

    private static Replay Read(ReplayLines lines)
    {
        string first = lines.Next(MaxFirstLineBytes) ?? throw new FormatException("the file is empty");
        using var header = JsonDocument.Parse(first, Strict);
        var head = Object(header.RootElement, "the first line");
        if (!head.TryGetProperty(ReplayFields.Format, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int formatVersion) || formatVersion != ReplayFields.FormatVersion)
        {
            throw new FormatException($"this is not a replay of format {ReplayFields.FormatVersion}");
        }

        string version = Text(head, ReplayFields.Version, MaxArgLength);
        int seed = Int(head, ReplayFields.Seed, int.MinValue, int.MaxValue);
        var args = Options(Field(head, ReplayFields.Args));
        var files = StartFiles(Object(Field(head, ReplayFields.Files), $"\"{ReplayFields.Files}\""));

        var frames = new Dictionary<int, InputFrame>();
        int lastInput = -1;
        int? end = null;
        while (lines.Next(MaxInputLineBytes) is { } text)
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            if (end is not null)
            {
                throw new FormatException($"it follows the line that ends the run (\"{ReplayFields.End}\")");
            }

            using var line = JsonDocument.Parse(text, Strict);
            var e = Object(line.RootElement, "an input line");
            if (e.TryGetProperty(ReplayFields.End, out _))
            {
                end = Int(e, ReplayFields.End, Math.Max(lastInput, 0), int.MaxValue);
                continue;
            }

            int frame = Int(e, ReplayFields.Frame, lastInput + 1, int.MaxValue);
            frames[frame] = ReadFrame(e);
            lastInput = frame;
        }

        int last = end ?? Math.Max(lastInput, 0);
        if (last - (long)Math.Max(lastInput, 0) > MaxFramesWithoutInput)
        {
            throw new FormatException($"it ends the run at frame {last}, more than {MaxFramesWithoutInput} frames after the last recorded input ({Math.Max(lastInput, 0)})");
        }

        return new Replay(version, seed, args, files, frames, last);
    }

    private static string[] Options(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxArgs)
        {
            throw new FormatException($"\"{ReplayFields.Args}\" is not a list of at most {MaxArgs} options");
        }

        return [.. list.EnumerateArray().Select(a => a.ValueKind == JsonValueKind.String && a.GetString() is { Length: <= MaxArgLength } s
            ? s
            : throw new FormatException($"\"{ReplayFields.Args}\" holds something other than an option of at most {MaxArgLength} characters"))];
    }

    /// <summary>The data folder's files the run started from; a name the game does not start from is left out.</summary>
    private static Dictionary<string, byte[]> StartFiles(JsonElement files)
    {
        var found = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string name in ReplayFields.StartFiles)
        {
            if (!files.TryGetProperty(name, out var value))
            {
                continue;
            }

            if (value.ValueKind != JsonValueKind.String || !value.TryGetBytesFromBase64(out var bytes))
            {
                throw new FormatException($"\"{ReplayFields.Files}\" holds {name} as something other than base64 text");
            }

            if (bytes.Length > SaveFile.MaxFileBytes)
            {
                throw new FormatException($"\"{ReplayFields.Files}\" holds {name} of {bytes.Length} bytes, more than the game ever stores ({SaveFile.MaxFileBytes})");
            }

            found[name] = bytes;
        }

        return found;
    }

    private static InputFrame ReadFrame(JsonElement e) => new(
        Bool(e, ReplayFields.Held),
        Bool(e, ReplayFields.Pressed),
        Bool(e, ReplayFields.Released),
        new Vector2(Single(e, ReplayFields.X), Single(e, ReplayFields.Y)),
        Bool(e, ReplayFields.Focused),
        Keys(e, ReplayFields.KeysPressed),
        Keys(e, ReplayFields.KeysHeld),
        Int(e, ReplayFields.Width, 0, MaxScreenSide),
        Int(e, ReplayFields.Height, 0, MaxScreenSide));

    /// <summary>A field the line must have; a missing one is named in the file's one-line refusal.</summary>
    private static JsonElement Field(JsonElement line, string name) =>
        line.TryGetProperty(name, out var value) ? value : throw new FormatException($"it has no \"{name}\"");

    private static JsonElement Object(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new FormatException($"{what} is not an object");

    private static int Int(JsonElement line, string name, int minimum, int maximum)
    {
        var value = Field(line, name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= minimum && n <= maximum
            ? n
            : throw new FormatException($"\"{name}\" is not a whole number from {minimum} to {maximum}");
    }

    private static bool Bool(JsonElement line, string name) => Field(line, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" is not true or false"),
    };

    private static float Single(JsonElement line, string name)
    {
        var value = Field(line, name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"\"{name}\" is not a finite number");
    }

    private static string Text(JsonElement line, string name, int maxLength)
    {
        var value = Field(line, name);
        return value.ValueKind == JsonValueKind.String && value.GetString() is { } s && s.Length <= maxLength
            ? s
            : throw new FormatException($"\"{name}\" is not a text of at most {maxLength} characters");
    }

    private static Key[] Keys(JsonElement line, string name)
    {
        var list = Field(line, name);
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{name}\" is not a list of keys");
        }

        return [.. list.EnumerateArray().Select(k =>
            k.ValueKind != JsonValueKind.String ? throw new FormatException($"\"{name}\" holds something that is not a key")
            : Enum.TryParse<Key>(k.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key) ? key
            : throw new FormatException($"'{k.GetString()}' is not a key"))];
    }
}
