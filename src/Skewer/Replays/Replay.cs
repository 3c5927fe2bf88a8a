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

            var files = head.GetProperty(ReplayFields.Files).EnumerateObject()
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
                if (e.TryGetProperty(ReplayFields.End, out var last))
                {
                    end = last.GetInt32();
                    continue;
                }

                frames[e.GetProperty(ReplayFields.Frame).GetInt32()] = ReadFrame(e);
            }

            return new Replay(
                head.GetProperty(ReplayFields.Version).GetString() ?? string.Empty,
                head.GetProperty(ReplayFields.Seed).GetInt32(),
                head.GetProperty(ReplayFields.Args).EnumerateArray().Select(a => a.GetString() ?? string.Empty).ToArray(),
                files,
                frames,
                end ?? (frames.Count == 0 ? 0 : frames.Keys.Max()));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ReplayFileException($"{path} line {number} is not a replay line: {e.Message}", e);
        }
    }

    private static InputFrame ReadFrame(JsonElement e) => new(
        e.GetProperty(ReplayFields.Held).GetBoolean(),
        e.GetProperty(ReplayFields.Pressed).GetBoolean(),
        e.GetProperty(ReplayFields.Released).GetBoolean(),
        new Vector2(e.GetProperty(ReplayFields.X).GetSingle(), e.GetProperty(ReplayFields.Y).GetSingle()),
        e.GetProperty(ReplayFields.Focused).GetBoolean(),
        Keys(e.GetProperty(ReplayFields.KeysPressed)),
        Keys(e.GetProperty(ReplayFields.KeysHeld)),
        e.GetProperty(ReplayFields.Width).GetInt32(),
        e.GetProperty(ReplayFields.Height).GetInt32());

    private static Key[] Keys(JsonElement list) => list.EnumerateArray()
        .Select(k => Enum.TryParse<Key>(k.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"'{k.GetString()}' is not a key"))
        .ToArray();
}
