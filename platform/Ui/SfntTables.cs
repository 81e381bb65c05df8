using System.Buffers.Binary;

namespace Haulport.Platform.Ui;

/// <summary>The table layout shared by TrueType and OpenType files, and by font collections (.ttc) that hold several.</summary>
internal static class SfntTables
{
    public const uint Collection = 0x74746366;     // "ttcf"
    public const uint CharacterMap = 0x636D6170;   // "cmap"

    /// <summary>
    /// The first font of a collection as a file of its own (raylib's loader reads only single fonts);
    /// a single font comes back as it is.
    /// </summary>
    public static byte[] FirstFont(byte[] file)
    {
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file) != Collection) return file;
        try
        {
            int start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12)));
            int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 4));
            int headerSize = 12 + tables * 16;
            long size = headerSize;
            for (int i = 0; i < tables; i++)
                size += (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 12 + i * 16 + 12)) + 3) & ~3u;
            var font = new byte[checked((int)size)];
            file.AsSpan(start, headerSize).CopyTo(font);
            int at = headerSize;
            for (int i = 0; i < tables; i++)
            {
                var record = font.AsSpan(12 + i * 16, 16);
                int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
                int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
                file.AsSpan(offset, length).CopyTo(font.AsSpan(at));
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
                at += (length + 3) & ~3;
            }
            return font;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException("the font collection is cut short", e);
        }
    }
}
