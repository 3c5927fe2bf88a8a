/*
 * Splits text into paragraphs, then fills lines greedily, measuring each candidate line through
 * the caller's width function.
 */
namespace Skewer.Engine.UI;

/// <summary>Breaks text into lines: at every line break, and between words where a line would overflow.</summary>
internal static class TextLayout
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || maxWidth <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A line's first word is accepted unmeasured, so an overlong word overflows rather
                // than being split. At width 10, one unit per character, "aaaa bbbb cccc" gives
                // "aaaa bbbb" and "cccc".
                if (line.Length > 0 && width(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            // Flushes the unfinished line; an empty paragraph still yields an empty line.
            lines.Add(line);
        }

        return lines;
    }
}
