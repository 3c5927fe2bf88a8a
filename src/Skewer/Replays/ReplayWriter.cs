using System.Text.Json;
using Skewer.Engine.Input;
using Skewer.Engine.Platform;

namespace Skewer.App.Replays;

/// <summary>
/// `--record FILE`: a run's seed, its options and the progress it started from, then its input frame by
/// frame, one JSON line each (frames the same as the one before are left out). Each line is written as it
/// comes, so a run that crashes still leaves the file that shows how.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly StreamWriter file;
    private int lastFrame;

    private ReplayWriter(StreamWriter file) => this.file = file;

    /// <summary>
    /// Starts the file. The starting files are read before it is created, so that even a recording that somehow
    /// names one of them records the progress as it was.
    /// </summary>
    public static ReplayWriter Start(string path, int seed, IReadOnlyList<string> args, string dataFolder)
    {
        var startFiles = new List<(string Name, byte[] Bytes)>();
        foreach (string name in ReplayFields.StartFiles)
        {
            string stored = Path.Combine(dataFolder, name);
            if (File.Exists(stored))
            {
                startFiles.Add((name, File.ReadAllBytes(stored)));
            }
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new ReplayWriter(new StreamWriter(path, append: false) { AutoFlush = true });
        writer.Line(json =>
        {
            json.WriteNumber(ReplayFields.Format, ReplayFields.FormatVersion);
            json.WriteString(ReplayFields.Version, GameVersion.Full);
            json.WriteNumber(ReplayFields.Seed, seed);
            json.WriteStartArray(ReplayFields.Args);
            foreach (string arg in args)
            {
                json.WriteStringValue(arg);
            }

            json.WriteEndArray();
            json.WriteStartObject(ReplayFields.Files);
            foreach (var (name, bytes) in startFiles)
            {
                json.WriteBase64String(name, bytes);
            }

            json.WriteEndObject();
        });
        return writer;
    }

    /// <summary>Takes the recorder's frames: null for a frame the same as the one before.</summary>
    public void Frame(int frame, InputFrame? input)
    {
        lastFrame = frame;
        if (input is null)
        {
            return;
        }

        Line(json =>
        {
            json.WriteNumber(ReplayFields.Frame, frame);
            json.WriteBoolean(ReplayFields.Held, input.Held);
            json.WriteBoolean(ReplayFields.Pressed, input.Pressed);
            json.WriteBoolean(ReplayFields.Released, input.Released);
            json.WriteNumber(ReplayFields.X, input.Position.X);
            json.WriteNumber(ReplayFields.Y, input.Position.Y);
            json.WriteBoolean(ReplayFields.Focused, input.Focused);
            WriteKeys(json, ReplayFields.KeysPressed, input.KeysPressed);
            WriteKeys(json, ReplayFields.KeysHeld, input.KeysHeld);
            json.WriteNumber(ReplayFields.Width, input.ScreenWidth);
            json.WriteNumber(ReplayFields.Height, input.ScreenHeight);
        });
    }

    public void Dispose()
    {
        Line(json => json.WriteNumber(ReplayFields.End, lastFrame));
        file.Dispose();
    }

    private static void WriteKeys(Utf8JsonWriter json, string name, IReadOnlyList<Key> keys)
    {
        json.WriteStartArray(name);
        foreach (var key in keys)
        {
            json.WriteStringValue(key.ToString());
        }

        json.WriteEndArray();
    }

    private void Line(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        }

        file.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
