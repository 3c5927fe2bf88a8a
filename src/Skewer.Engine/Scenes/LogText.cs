using System.Globalization;
using System.Text;

namespace Skewer.Engine.Scenes;

/// <summary>
/// Text that came from a file, made fit for one line of a message: a name or value read from a damaged or
/// hostile file must not break a message into several lines, forge a line of the log, or fill the screen.
/// </summary>
public static class LogText
{
    /// <summary>Long enough for any name the game writes itself.</summary>
    public const int DefaultMaxLength = 80;

    /// <summary>
    /// The text with control, line-breaking and invisible formatting characters shown as escapes
    /// (<c>\n</c>, <c>\t</c>, <c>\u0001</c>) and cut after <paramref name="maxLength"/> characters of the original,
    /// saying how long it was. Only the kept part is looked at, so a huge text costs no more than a short one.
    /// </summary>
    public static string Escape(ReadOnlySpan<char> text, int maxLength = DefaultMaxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        var kept = text.Length > maxLength ? text[..maxLength] : text;
        var line = new StringBuilder(kept.Length + 16);
        for (int i = 0; i < kept.Length; i++)
        {
            char c = kept[i];
            if (char.IsHighSurrogate(c) && i + 1 < kept.Length && char.IsLowSurrogate(kept[i + 1]))
            {
                line.Append(c).Append(kept[++i]);
                continue;
            }

            AppendChar(line, c);
        }

        if (text.Length > maxLength)
        {
            line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        }

        return line.ToString();
    }

    private static void AppendChar(StringBuilder line, char c)
    {
        switch (c)
        {
            case '\n':
                line.Append("\\n");
                return;
            case '\r':
                line.Append("\\r");
                return;
            case '\t':
                line.Append("\\t");
                return;
        }

        if (NeedsEscape(c))
        {
            line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        else
        {
            line.Append(c);
        }
    }

    /// <summary>Control characters, line and paragraph separators, direction overrides and lone surrogate halves.</summary>
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is
            UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format;
}
