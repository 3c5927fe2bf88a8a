/*
 * Turns the "props" array of a stage into a list of designed props, adding each mistake it finds
 * to the caller's problem list instead of throwing. Each entry is first read alone against its row
 * in the kinds table, and a bad field is reported without stopping the read. Only when every entry
 * has a known kind are the props checked against each other, by name. A returned list is therefore
 * no sign of success: the caller has to look at the problems as well.
 */
using System.Text.Json;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// Reads a stage's "props" section, which the level schema has already checked field by field, and adds
/// what the schema cannot say: which fields each kind takes, and that the names agree (every bomb is held
/// by one chain and every platform by two, a chain's partner is another chain, no name is used twice).
/// </summary>
internal static class PropsReader
{
    /// <summary>
    /// Built from the table, so the message reads "bomb or platform" and follows any change to
    /// which kinds have holders.
    /// </summary>
    private static readonly string HeldKinds = string.Join(" or ", PropKinds.Table.Where(k => k.Held).Select(k => k.Name));

    public static List<DesignedProp> Read(string file, JsonElement stage, string at, List<LevelFileProblem> problems)
    {
        var props = new List<DesignedProp>();
        // A stage without the section simply has no props; that is not reported.
        if (!stage.TryGetProperty("props", out var list))
        {
            return props;
        }

        int index = 0;
        bool unknownKind = false;
        foreach (var e in list.EnumerateArray())
        {
            if (ReadProp(file, e, $"{at}.props[{index}]", problems) is { } prop)
            {
                props.Add(prop);
            }
            else
            {
                unknownKind = true;
            }

            // Counts unknown entries too, so a reported path such as props[2] points at the third
            // entry in the file.
            index++;
        }

        // A prop of no known kind is the stage's mistake; what names it would only repeat it.
        if (unknownKind)
        {
            return props;
        }

        // No entry was dropped if this is reached, so positions in the list equal positions in the
        // file, and the paths built from them are right.
        CheckNames(file, props, $"{at}.props", problems);
        return props;
    }

    /// <summary>The prop, or null for a kind the game has no table entry for (one mistake, on its kind).</summary>
    private static DesignedProp? ReadProp(string file, JsonElement e, string at, List<LevelFileProblem> problems)
    {
        string kind = e.GetProperty("kind").GetString()!;
        if (PropKinds.Find(kind) is not { } entry)
        {
            problems.Add(new(file, $"{at}.kind", $"unknown prop kind \"{LogText.Escape(kind)}\" (known: {string.Join(", ", PropKinds.All)})"));
            return null;
        }

        var known = entry.Fields;
        foreach (var field in e.EnumerateObject())
        {
            // The match is exact, case included. A refused field is only reported: the code below
            // still reads it if it knows the name.
            if (Array.IndexOf(known, field.Name) < 0)
            {
                problems.Add(new(file, $"{at}.{field.Name}", $"a {kind} takes no {field.Name} (it takes: {string.Join(", ", known)})"));
            }
        }

        string? name = e.TryGetProperty("name", out var n) ? n.GetString() : null;
        bool held = entry.Held;
        if (held && name is null)
        {
            problems.Add(new(file, $"{at}.name", $"missing: a {kind} hangs from a chain, which names it in its \"holds\""));
        }

        if (!held && !e.TryGetProperty("position", out _))
        {
            problems.Add(new(file, $"{at}.position", "missing"));
        }

        // A held prop's position is left at the default even if the file gives one, which the
        // field check has already reported.
        var prop = new DesignedProp(kind, !held && e.TryGetProperty("position", out var p) ? LevelFileReader.Vector(p) : default)
        {
            Name = name,
            Rotation = e.TryGetProperty("rotation", out var r) ? r.GetSingle() : 0f,
        };

        if (e.TryGetProperty("fuse", out var fuse))
        {
            float min = fuse[0].GetSingle();
            float max = fuse[1].GetSingle();
            // Equal delays pass, as in [2, 2]; [3, 2] is reported, yet both values are still
            // stored.
            if (max < min)
            {
                problems.Add(new(file, $"{at}.fuse", $"the shortest delay {min} is longer than the longest {max}"));
            }

            prop = prop with { MinTime = min, MaxTime = max };
        }

        // Absent fields keep the defaults DesignedProp sets, while an absent "holds" or "partner"
        // becomes null, which the name checks skip.
        return prop with
        {
            Links = e.TryGetProperty("links", out var l) ? l.GetInt32() : prop.Links,
            Holds = e.TryGetProperty("holds", out var h) ? h.GetString() : null,
            Partner = e.TryGetProperty("partner", out var pa) ? pa.GetString() : null,
            Size = e.TryGetProperty("size", out var s) ? LevelFileReader.Vector(s) : prop.Size,
            WaitTime = e.TryGetProperty("wait", out var w) ? w.GetSingle() : prop.WaitTime,
            Interval = e.TryGetProperty("interval", out var iv) ? iv.GetSingle() : prop.Interval,
            Duration = e.TryGetProperty("duration", out var d) ? d.GetSingle() : prop.Duration,
        };
    }

    /// <summary>
    /// Names are gathered in a pass of their own because a chain may refer to a prop listed after
    /// it.
    /// </summary>
    private static void CheckNames(string file, List<DesignedProp> props, string at, List<LevelFileProblem> problems)
    {
        var byName = new Dictionary<string, DesignedProp>(StringComparer.Ordinal);
        for (int i = 0; i < props.Count; i++)
        {
            // Unnamed props are skipped, and the first owner of a repeated name keeps it, so later
            // lookups find that one.
            if (props[i].Name is { } name && !byName.TryAdd(name, props[i]))
            {
                problems.Add(new(file, $"{at}[{i}].name", $"\"{LogText.Escape(name)}\" names two props of this stage"));
            }
        }

        var holders = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (p.Holds is { } held)
            {
                if (!byName.TryGetValue(held, out var target) || !PropKinds.IsHeld(target.Kind))
                {
                    problems.Add(new(file, $"{at}[{i}].holds", $"no {HeldKinds} named \"{LogText.Escape(held)}\" on this stage"));
                }
                else
                {
                    // Only references to a held prop are counted, one for each chain entry naming
                    // it.
                    holders[held] = holders.GetValueOrDefault(held) + 1;
                }
            }

            // The chain's own name is refused first, since the lookup would otherwise find the
            // chain itself and accept it.
            if (p.Partner is { } partner && (partner == p.Name || !byName.TryGetValue(partner, out var other) || other.Kind != PropKinds.Chain))
            {
                problems.Add(new(file, $"{at}[{i}].partner", $"no other chain named \"{LogText.Escape(partner)}\" on this stage"));
            }
        }

        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            // A held prop without a name was already reported when it was read.
            if (!PropKinds.IsHeld(p.Kind) || p.Name is null)
            {
                continue;
            }

            int wanted = PropKinds.Find(p.Kind)!.Holders;
            int count = holders.GetValueOrDefault(p.Name);
            // Too many chains is as wrong as too few: a platform named by one chain gives 1
            // against 2, and a bomb named by two gives 2 against 1. One that no chain names counts
            // 0.
            if (count != wanted)
            {
                problems.Add(new(file, $"{at}[{i}]", $"the {p.Kind} \"{LogText.Escape(p.Name)}\" hangs from {count} chains; it needs {wanted}"));
            }
        }
    }
}
