/*
 * Answers whether a font file maps a given codepoint to a real glyph. Read finds the character map
 * through the table directory and hands its bytes to ReadCharacterMap, which turns them into
 * codepoint ranges. The private constructor stores those ranges, and Covers searches them without
 * touching the file again. The search needs the ranges ascending, an order taken from the map
 * itself, since nothing here sorts them.
 */
using System.Buffers.Binary;

namespace Haulport.Platform.Ui;

/// <summary>
/// Which characters a TrueType or OpenType file (or the first font of a collection) has glyphs for,
/// read from its character map: only the table directory and the map are read, so a large fallback
/// font costs little to ask.
/// </summary>
internal sealed class FontCoverage
{
    readonly (int First, int Last)[] _ranges;   // sorted, apart

    FontCoverage((int, int)[] ranges) => _ranges = ranges;

    /// <summary>
    /// Binary search over the ranges; an empty array starts with hi at -1, skips the loop and gives
    /// false.
    /// </summary>
    public bool Covers(int codepoint)
    {
        int lo = 0, hi = _ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (codepoint < _ranges[mid].First) hi = mid - 1;
            else if (codepoint > _ranges[mid].Last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Reads <paramref name="path"/>; a file that is no font throws <see cref="InvalidDataException"/>.</summary>
    public static FontCoverage Read(string path)
    {
        using var file = File.OpenRead(path);
        // Checks the bounds in long arithmetic before allocating, so a truncated file gives
        // InvalidDataException, not a partly filled buffer.
        byte[] Bytes(long at, int count)
        {
            if (at < 0 || count < 0 || at + count > file.Length) throw new InvalidDataException($"{path} is cut short or is not a font");
            var buffer = new byte[count];
            file.Position = at;
            file.ReadExactly(buffer);
            return buffer;
        }
        // In a collection, the offset at byte 12 leads to the first font; a plain font starts at
        // 0.
        long fontStart = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(Bytes(0, 4)) == SfntTables.Collection)
            fontStart = BinaryPrimitives.ReadUInt32BigEndian(Bytes(12, 4));
        var header = Bytes(fontStart, 12);
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var directory = Bytes(fontStart + 12, tableCount * 16);
        for (int i = 0; i < tableCount; i++)
        {
            var record = directory.AsSpan(i * 16, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != SfntTables.CharacterMap) continue;
            // Table offsets count from the start of the file, even inside a collection, so
            // fontStart is not added.
            var cmap = Bytes(BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            return new FontCoverage(ReadCharacterMap(cmap, path));
        }
        throw new InvalidDataException($"{path} has no character map");
    }

    static (int, int)[] ReadCharacterMap(byte[] cmap, string path)
    {
        // The full Unicode map (format 12) where there is one, else the BMP map (format 4).
        int best = -1, bestFormat = 0;
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            int offset = (int)U32(cmap, 8 + i * 8);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > cmap.Length) continue;
            int format = U16(cmap, offset);
            // The first usable map is kept, and only a format 12 map may replace a format 4 one.
            if (format is 12 or 4 && (best < 0 || (format == 12 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException($"{path} has no Unicode character map");
        var ranges = new List<(int First, int Last)>();
        // Needs ascending calls: 65, 66, 67, then 70 give (65, 67) and (70, 70).
        void Add(int codepoint)
        {
            if (ranges.Count > 0 && ranges[^1].Last == codepoint - 1) ranges[^1] = (ranges[^1].First, codepoint);
            else ranges.Add((codepoint, codepoint));
        }
        if (bestFormat == 12)
        {
            long groups = U32(cmap, best + 12);
            for (int g = 0; g < groups; g++)
            {
                int at = best + 16 + g * 12;
                int first = (int)U32(cmap, at), last = (int)U32(cmap, at + 4), glyph = (int)U32(cmap, at + 8);
                // Glyph numbers rise by one through a group, so only its first character can have
                // glyph 0. A group of that one character becomes empty and is skipped below.
                if (glyph == 0) first++;   // glyph 0 is the missing-glyph box
                if (first > last) continue;
                // Joins groups that touch or overlap: (32, 126) then (127, 160) becomes (32, 160).
                // Max keeps the longer end when one lies inside the other.
                if (ranges.Count > 0 && ranges[^1].Last >= first - 1) ranges[^1] = (ranges[^1].First, Math.Max(last, ranges[^1].Last));
                else ranges.Add((first, last));
            }
            return ranges.ToArray();
        }
        // The file stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with a 2-byte pad between the ends and the starts.
        int segments = U16(cmap, best + 6) / 2;
        int ends = best + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(cmap, starts + s * 2), end = U16(cmap, ends + s * 2);
            int delta = U16(cmap, deltas + s * 2), rangeOffset = U16(cmap, rangeOffsets + s * 2);
            // 0xFFFF is left out because format 4 closes its segment list with it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta wraps at 16 bits: character 65 with delta 65508 gives 65573, which
                // masks to glyph 37.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own slot in the array, then two bytes
                    // per character into the segment. An entry beyond the table counts as no glyph
                    // instead of throwing.
                    int at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = at + 2 <= cmap.Length ? U16(cmap, at) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) Add(c);
            }
        }
        return ranges.ToArray();
    }

    static int U16(byte[] data, int at) =>
        at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : throw new InvalidDataException("the character map is cut short");

    static long U32(byte[] data, int at) =>
        at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : throw new InvalidDataException("the character map is cut short");
}
