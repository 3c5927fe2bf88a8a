/*
 * Parses a font's bytes once into a table of character widths, then answers lookups from memory.
 * TryRead calls Read, which finds the needed tables through the font's directory, takes the scale
 * from hhea, and walks the character map's segments, turning each character into a glyph and each
 * glyph into an advance. Numbers in the font are big-endian, and offsets are counted in bytes from
 * the start of the array.
 */
using System.Buffers.Binary;

namespace Skewer.Engine.Rendering;

/// <summary>
/// The horizontal advance of each character of a TrueType font, read from its cmap (format 4) and hmtx
/// tables, in units of the font's ascent − descent (the pixel height the window's font loader scales to).
/// </summary>
internal sealed class TrueTypeAdvances
{
    private readonly Dictionary<int, float> advances = [];

    private TrueTypeAdvances(float defaultAdvance) => DefaultAdvance = defaultAdvance;

    public float DefaultAdvance { get; }

    /// <summary>
    /// Characters outside the stored range, or in no segment, get the advance of glyph 0.
    /// </summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : DefaultAdvance;

    /// <summary>Reads the font, or returns null when the file is not a TrueType font this reader understands.</summary>
    public static TrueTypeAdvances? TryRead(byte[] font)
    {
        // Read does few bounds checks of its own: a slice past the end of a truncated or foreign
        // file throws, and that becomes null here. Other exception types still reach the caller.
        try
        {
            return Read(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    private static TrueTypeAdvances Read(byte[] font)
    {
        var span = font.AsSpan();
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes each and start at byte 12: a four-letter tag first,
            // the table's offset at byte 8.
            var record = span.Slice(12 + (i * 16), 16);
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }

        if (!tables.TryGetValue("hhea", out int hhea) || !tables.TryGetValue("hmtx", out int hmtx) || !tables.TryGetValue("cmap", out int cmap))
        {
            throw new InvalidDataException("missing tables");
        }

        short ascent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        short descent = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        // Descent is normally negative, so subtracting it adds: ascent 800 and descent -200 give
        // 1000, and an advance of 600 becomes 0.6. The floor of 1 prevents a division by zero.
        float unitsPerPixelHeight = Math.Max(1, ascent - descent);
        float GlyphAdvance(int glyph)
        {
            // A font may list fewer metrics than glyphs; the later glyphs share the last listed
            // advance. Each entry is 4 bytes, with the advance in the first two.
            int index = Math.Min(glyph, metricCount - 1);
            return BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + (index * 4))) / unitsPerPixelHeight;
        }

        var result = new TrueTypeAdvances(GlyphAdvance(0));
        int subtable = FindUnicodeSubtable(span, cmap);
        // The font stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // and the extra 2 in starts skips a padding word after the end codes.
        int segCount = BinaryPrimitives.ReadUInt16BigEndian(span[(subtable + 6)..]) / 2;
        int ends = subtable + 14;
        int starts = ends + (segCount * 2) + 2;
        int deltas = starts + (segCount * 2);
        int rangeOffsets = deltas + (segCount * 2);
        for (int s = 0; s < segCount; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (s * 2))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + (s * 2))..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + (s * 2))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[(rangeOffsets + (s * 2))..]);

            // The interface needs Latin text only; skip the rest of the plane.
            for (int c = start; c <= Math.Min(end, 0x24F); c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The mask wraps the sum to 16 bits, as the format requires: character 65 with
                    // delta -36 gives glyph 29, and a negative sum wraps round to a high glyph.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the array, not from the
                    // table's start. A glyph of 0 found there means missing, so delta must not be
                    // added to it.
                    int at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                result.advances[c] = GlyphAdvance(glyph);
            }
        }

        return result;
    }

    private static int FindUnicodeSubtable(ReadOnlySpan<byte> span, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(span[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(record + 2)..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            // The first Unicode record in format 4 wins, since Read understands only that layout;
            // Unicode tables in other formats are passed over.
            if (unicode && BinaryPrimitives.ReadUInt16BigEndian(span[offset..]) == 4)
            {
                return offset;
            }
        }

        throw new InvalidDataException("no format 4 Unicode cmap");
    }
}
