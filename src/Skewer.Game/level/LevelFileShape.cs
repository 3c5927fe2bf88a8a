using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skewer.Game.Level;

/// <summary>
/// What a level file's text must be before the schema looks at it, found in one pass over the text. A field
/// given twice in one object is a mistake: the schema checks the first of two equal keys and the reader plays
/// the last, so the second would play unchecked. A list far longer than any level's is refused at once, before
/// a mistake is listed for each of its entries.
/// </summary>
public static class LevelFileShape
{
    /// <summary>
    /// Entries a list may hold before the file is refused unread: far past the longest list a level has (a
    /// route's 64 anchors), low enough that the mistakes of a list this long are listed in no time.
    /// </summary>
    public const int MaxListEntries = 1000;

    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The shape's mistakes in a well-formed JSON text, in the order they stand in the file.</summary>
    public static List<LevelFileProblem> Check(string file, ReadOnlySpan<byte> json)
    {
        var problems = new List<LevelFileProblem>();
        var reader = new Utf8JsonReader(json, Lenient);
        var path = new List<string>();
        var open = new Stack<Container>();
        var lines = new LineCounter();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    var names = open.Peek().Names!;
                    string name = reader.GetString()!;
                    int line = lines.At(json, reader.TokenStartIndex);
                    path[^1] = name;
                    if (!names.TryAdd(name, line))
                    {
                        problems.Add(new(file, LevelSchema.FieldPath(path), $"given twice in one object (lines {names[name]} and {line}): each field is given once"));
                    }

                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    path.RemoveAt(path.Count - 1);
                    continue;
                case JsonTokenType.Comment:
                    continue;
            }

            // A value: an entry of the list it stands in, if it stands in one.
            if (open.TryPeek(out var list) && list.Names is null)
            {
                path[^1] = list.Entries.ToString(CultureInfo.InvariantCulture);
                if (++list.Entries > MaxListEntries)
                {
                    path.RemoveAt(path.Count - 1);
                    problems.Add(new(file, LevelSchema.FieldPath(path), $"holds more than {MaxListEntries} entries, far more than any level: the file is refused unread"));
                    return problems;
                }
            }

            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                open.Push(new Container(reader.TokenType == JsonTokenType.StartObject ? new Dictionary<string, int>(StringComparer.Ordinal) : null));
                path.Add(string.Empty);
            }
        }

        return problems;
    }

    /// <summary>As <see cref="Check(string, ReadOnlySpan{byte})"/>, for a text already decoded.</summary>
    public static List<LevelFileProblem> Check(string file, string json) => Check(file, Encoding.UTF8.GetBytes(json ?? throw new ArgumentNullException(nameof(json))));

    /// <summary>An open object (the names it has had, with their lines) or list (how many entries so far).</summary>
    private sealed class Container(Dictionary<string, int>? names)
    {
        public Dictionary<string, int>? Names { get; } = names;

        public int Entries { get; set; }
    }

    /// <summary>Line numbers of positions met in order, each counted from where the last one left off.</summary>
    private sealed class LineCounter
    {
        private long counted;
        private int line = 1;

        public int At(ReadOnlySpan<byte> text, long position)
        {
            line += text[(int)counted..(int)position].Count((byte)'\n');
            counted = position;
            return line;
        }
    }
}
