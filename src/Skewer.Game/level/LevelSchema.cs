using System.Globalization;
using System.Text.Json;
using Json.Schema;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// The level files' JSON Schema (<c>level.schema.json</c>, the same file editors read through each level's
/// <c>$schema</c>). The library decides what is wrong; the words are ours: every mistake becomes one line
/// naming the field as a path (<c>stages[0].enemies[2].armour</c>) and the problem in the game's terms,
/// read from the schema's own bounds, titles and lists of known names.
/// </summary>
public sealed class LevelSchema
{
    /// <summary>The schema's file name, beside the level files.</summary>
    public const string FileName = "level.schema.json";

    /// <summary>
    /// Built on the first use of Shipped and then shared; if building fails, Lazy keeps the
    /// exception and throws it again on each later use.
    /// </summary>
    private static readonly Lazy<LevelSchema> ShippedSchema = new(() => new LevelSchema(ReadShippedText()));

    /// <summary>
    /// Flag output carries just the verdict, without the error details that ListAll collects.
    /// </summary>
    private static readonly EvaluationOptions ValidOnly = new() { OutputFormat = OutputFormat.Flag };

    private static readonly EvaluationOptions ListAll = new() { OutputFormat = OutputFormat.List };

    private readonly JsonSchema schema;
    /// <summary>
    /// The schema as plain JSON, from which titles, bounds and names are read for the messages; the
    /// built schema only evaluates.
    /// </summary>
    private readonly JsonElement root;

    /// <summary>
    /// Builds the checker from a schema's text. A schema the library would choke on while checking (a reference
    /// that leads nowhere or round in a circle, a keyword it cannot read) throws <see cref="LevelFileException"/>
    /// naming the schema's own field, so an edit to the schema is told like a mistake in a level.
    /// </summary>
    public LevelSchema(string schemaText)
    {
        ArgumentNullException.ThrowIfNull(schemaText);
        try
        {
            root = JsonDocument.Parse(schemaText).RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new LevelFileException(FileName, $"(line {e.LineNumber + 1})", $"not valid JSON: {e.Message}");
        }

        CheckReferences(root, []);
        try
        {
            schema = JsonSchema.Build(root);
        }
        catch (JsonSchemaException e)
        {
            throw new LevelFileException(FileName, "(root)", e.Message);
        }
    }

    /// <summary>The schema the game was built with.</summary>
    public static LevelSchema Shipped => ShippedSchema.Value;

    /// <summary>The schema's text as the game was built with it.</summary>
    public static string ReadShippedText()
    {
        // The resource is looked up by exactly this name, so the embedded resource must be called
        // the same as FileName; otherwise the stream is null and this throws.
        using var stream = typeof(LevelSchema).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"The game was built without its {FileName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Every mistake of one level file's document, in the order they stand in the file.</summary>
    public List<LevelFileProblem> Check(string file, JsonElement level)
    {
        // Every launch reads every level file, and the shipped ones are sound: a yes-or-no answer settles
        // them; only a faulty file is gone through again for the whole list of its mistakes.
        if (schema.Evaluate(level, ValidOnly).IsValid)
        {
            return [];
        }

        var results = schema.Evaluate(level, ListAll);
        var problems = new List<(int Order, LevelFileProblem Problem)>();
        var places = Places(level);
        foreach (var result in (results.Details ?? []).Prepend(results))
        {
            if (result.Errors is not { Count: > 0 } errors)
            {
                continue;
            }

            var at = Segments(result.InstanceLocation.ToString());
            JsonElement? instance = places.TryGetValue(Key(at, at.Length), out var place) ? place.Value : null;
            foreach (var (keyword, libraryMessage) in errors)
            {
                foreach (var (field, problem) in Describe(keyword, result.EvaluationPath.ToString(), at, instance, libraryMessage))
                {
                    problems.Add((OrderOf(places, at), new LevelFileProblem(file, field, problem)));
                }
            }
        }

        return [.. problems.OrderBy(p => p.Order).Select(p => p.Problem).Distinct()];
    }

    /// <summary>
    /// Yields one entry per mistake, which can be several for one keyword; the library's message is
    /// the fallback where the schema offers no better words.
    /// </summary>
    private IEnumerable<(string Field, string Problem)> Describe(
        string keyword, string evaluationPath, string[] at, JsonElement? instance, string libraryMessage)
    {
        string field = FieldPath(at);
        // An error without a keyword under additionalProperties concerns a field that is not
        // allowed. The schema has no node for it, so its owner is resolved by dropping the last
        // segment: stages/0/foo lists the fields known to stages/0.
        if (keyword.Length == 0 && evaluationPath.EndsWith("/additionalProperties", StringComparison.Ordinal))
        {
            var owner = Resolve(at[..^1]);
            yield return (field, $"unknown field (known: {string.Join(", ", Known(owner))})");
            yield break;
        }

        var node = Resolve(at);
        if (node is not { } n || instance is not { } value)
        {
            yield return (field, libraryMessage);
            yield break;
        }

        switch (keyword)
        {
            case "required":
                // The library names the object, not the absent fields, so they are worked out
                // here: stages[0] without a template gives stages[0].template. This keyword
                // applies only to objects, which TryGetProperty needs.
                foreach (string name in Names(n, "required").Where(name => !value.TryGetProperty(name, out _)))
                {
                    yield return (Join(field, name), "missing");
                }

                break;
            // The triple cases must stand before the general ones for the same keywords. A
            // position of two numbers then reads "expected [x, y, z], found a list of 2" rather
            // than a count of entries.
            case "type" when IsTriple(n):
            case "minItems" when IsTriple(n):
            case "maxItems" when IsTriple(n):
                yield return (field, $"expected [x, y, z], found {Describe(value)}");
                break;
            case "type":
                yield return (field, $"expected {TypeName(n)}, found {Describe(value)}");
                break;
            case "minItems" or "maxItems":
                yield return (field, $"holds {value.GetArrayLength()} entries; expected {Bound(n, "minItems")} to {Bound(n, "maxItems")}");
                break;
            // With both bounds in the schema the whole range is told, whichever one was broken;
            // the single-bound cases below serve schemas that have only one.
            case "minimum" or "maximum" when n.TryGetProperty("minimum", out _) && n.TryGetProperty("maximum", out _):
                yield return (field, $"{value.GetRawText()} is outside {Bound(n, "minimum")} to {Bound(n, "maximum")}");
                break;
            case "minimum":
                yield return (field, $"{value.GetRawText()} is below {Bound(n, "minimum")}");
                break;
            case "maximum":
                yield return (field, $"{value.GetRawText()} is above {Bound(n, "maximum")}");
                break;
            case "exclusiveMinimum":
                yield return (field, $"must be above {Bound(n, "exclusiveMinimum")}, found {value.GetRawText()}");
                break;
            case "minLength":
                string length = Bound(n, "minLength");
                yield return (field, $"expected {(length == "1" ? "a non-empty text" : $"a text of at least {length} characters")}, found {Describe(value)}");
                break;
            case "enum":
                // The schema's title supplies the noun, so changing a title changes the message.
                string what = n.TryGetProperty("title", out var title) ? title.GetString()! : "value";
                yield return (field, $"unknown {what} {LogText.Escape(value.GetRawText())} (known: {string.Join(", ", Names(n, "enum"))})");
                break;
            default:
                yield return (field, libraryMessage);
                break;
        }
    }

    /// <summary>The schema object that describes the value at an instance location, with references followed.</summary>
    private JsonElement? Resolve(string[] at)
    {
        JsonElement? node = Follow(root);
        foreach (string segment in at)
        {
            if (node is not { } n)
            {
                return null;
            }

            // A named property wins over an item, and an item over additionalProperties. The index
            // itself is not used, because one items schema describes the whole list: stages/0 and
            // stages/7 end at the same node.
            if (n.TryGetProperty("properties", out var properties) && properties.TryGetProperty(segment, out var property))
            {
                node = Follow(property);
            }
            else if (int.TryParse(segment, NumberStyles.None, CultureInfo.InvariantCulture, out _) && n.TryGetProperty("items", out var items))
            {
                // Only the object form of additionalProperties describes a value; true or false
                // leads to null, and Describe then falls back.
                node = Follow(items);
            }
            else if (n.TryGetProperty("additionalProperties", out var extra) && extra.ValueKind == JsonValueKind.Object)
            {
                node = Follow(extra);
            }
            else
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>
    /// Every <c>$ref</c> of the schema names a place in the schema itself, and a chain of references ends: the
    /// library resolves them only while checking, where one that leads nowhere throws and a circle never returns.
    /// </summary>
    private void CheckReferences(JsonElement node, List<string> at)
    {
        if (node.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in node.EnumerateArray())
            {
                at.Add((i++).ToString(CultureInfo.InvariantCulture));
                CheckReferences(item, at);
                at.RemoveAt(at.Count - 1);
            }

            return;
        }

        if (node.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in node.EnumerateObject())
        {
            at.Add(p.Name);
            if (p.Name == "$ref")
            {
                CheckReference(p.Value, FieldPath(at));
            }

            CheckReferences(p.Value, at);
            at.RemoveAt(at.Count - 1);
        }
    }

    private void CheckReference(JsonElement reference, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            if (reference.ValueKind != JsonValueKind.String || reference.GetString() is not { } target || !target.StartsWith('#'))
            {
                throw new LevelFileException(FileName, field, $"{LogText.Escape(reference.GetRawText())} is not a place in this schema (\"#/$defs/...\")");
            }

            if (!seen.Add(target))
            {
                throw new LevelFileException(FileName, field, $"\"{LogText.Escape(target)}\" leads round in a circle of references");
            }

            if (Find(root, Segments(target[1..])) is not { } found)
            {
                throw new LevelFileException(FileName, field, $"\"{LogText.Escape(target)}\" leads nowhere in the schema");
            }

            if (found.ValueKind != JsonValueKind.Object || !found.TryGetProperty("$ref", out reference))
            {
                return;
            }
        }
    }

    /// <summary>Follows local references (<c>#/$defs/...</c>); the referring object's own words are kept for nothing but descriptions.</summary>
    private JsonElement Follow(JsonElement node)
    {
        // The limit of 16 hops ends a circle of references. A reference such as #/$defs/enemy
        // loses its # and is walked from the schema's root; if nothing is there, the referring
        // object is returned.
        for (int hops = 0; hops < 16 && node.ValueKind == JsonValueKind.Object && node.TryGetProperty("$ref", out var reference); hops++)
        {
            var target = Find(root, Segments(reference.GetString()!.TrimStart('#')));
            if (target is null)
            {
                break;
            }

            node = target.Value;
        }

        return node;
    }

    /// <summary>
    /// The title is what marks a vector, so it must match this text exactly and stand on the object
    /// reached after references are followed.
    /// </summary>
    private static bool IsTriple(JsonElement n) =>
        n.TryGetProperty("title", out var title) && title.GetString() == "[x, y, z]";

    /// <summary>
    /// $schema is left out because it serves editors and is no setting of a level.
    /// </summary>
    private static IEnumerable<string> Known(JsonElement? owner) =>
        owner is { } o && o.TryGetProperty("properties", out var p) ? p.EnumerateObject().Select(x => x.Name).Where(x => x != "$schema") : [];

    private static IEnumerable<string> Names(JsonElement n, string keyword) =>
        n.TryGetProperty(keyword, out var list) ? list.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : x.GetRawText()) : [];

    /// <summary>
    /// Raw text shows the number just as the schema writes it.
    /// </summary>
    private static string Bound(JsonElement n, string keyword) =>
        n.TryGetProperty(keyword, out var v) ? v.GetRawText() : "?";

    /// <summary>
    /// Expects the type as a single name; GetString throws on a list of types.
    /// </summary>
    private static string TypeName(JsonElement n) =>
        (n.TryGetProperty("type", out var t) ? t.GetString() : null) switch
        {
            "number" => "a number",
            "integer" => "a whole number",
            "string" => "a text",
            "array" => "a list",
            "object" => "an object",
            "boolean" => "true or false",
            var other => other ?? "something else",
        };

    /// <summary>
    /// Text and numbers come from the level file and may be long or odd, so they are escaped; null
    /// ends up as "nothing".
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => $"a list of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => $"the text \"{LogText.Escape(e.GetString())}\"",
        JsonValueKind.Number => $"the number {LogText.Escape(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        _ => "nothing",
    };

    /// <summary><c>/stages/0/enemies/2</c> as <c>stages[0].enemies[2]</c>; the document itself is "(root)".</summary>
    public static string FieldPath(IEnumerable<string> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        var path = new System.Text.StringBuilder();
        foreach (string s in segments)
        {
            // Digits alone count as a list index, so stages, 0, template becomes
            // stages[0].template, with the dot only before a name that follows something.
            if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                path.Append('[').Append(s).Append(']');
            }
            else
            {
                path.Append(path.Length == 0 ? string.Empty : ".").Append(s);
            }
        }

        return path.Length == 0 ? "(root)" : path.ToString();
    }

    /// <summary>
    /// A field of the document itself stands alone: "stages", not "(root).stages".
    /// </summary>
    private static string Join(string field, string name) => field == "(root)" ? name : $"{field}.{name}";

    /// <summary>
    /// Splits a JSON Pointer; the empty pointer gives no segments, meaning the document itself. ~1
    /// must be replaced before ~0: ~01 stands for ~1, and the other order would turn it into a
    /// slash.
    /// </summary>
    private static string[] Segments(string pointer) =>
        [.. pointer.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal))];

    /// <summary>
    /// Walks level and schema documents alike; null when a name is absent or an index is past the
    /// end, and the element itself for an empty path.
    /// </summary>
    private static JsonElement? Find(JsonElement e, string[] at)
    {
        foreach (string segment in at)
        {
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(segment, out var child))
            {
                e = child;
            }
            else if (e.ValueKind == JsonValueKind.Array && int.TryParse(segment, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < e.GetArrayLength())
            {
                e = e[i];
            }
            else
            {
                return null;
            }
        }

        return e;
    }

    /// <summary>
    /// Every location of the document by its path, with its place in the file (so mistakes are told top to
    /// bottom) and its value: found in one walk, since reaching an entry of a list of objects by its index
    /// walks the list from its start.
    /// </summary>
    private static Dictionary<string, (int Order, JsonElement Value)> Places(JsonElement level)
    {
        var places = new Dictionary<string, (int Order, JsonElement Value)>(StringComparer.Ordinal);
        void Walk(JsonElement e, string at)
        {
            places[at] = (places.Count, e);
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in e.EnumerateObject())
                {
                    Walk(p.Value, $"{at}/{p.Name}");
                }
            }
            else if (e.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(item, $"{at}/{i++}");
                }
            }
        }

        Walk(level, string.Empty);
        return places;
    }

    /// <summary>The place of the nearest location at or above a path that the document has.</summary>
    private static int OrderOf(Dictionary<string, (int Order, JsonElement Value)> places, string[] at)
    {
        for (int n = at.Length; n >= 0; n--)
        {
            if (places.TryGetValue(Key(at, n), out var place))
            {
                return place.Order;
            }
        }

        return 0;
    }

    /// <summary>The key of the location named by the first <paramref name="count"/> segments of a path.</summary>
    private static string Key(string[] at, int count) => count == 0 ? string.Empty : "/" + string.Join('/', at, 0, count);
}
