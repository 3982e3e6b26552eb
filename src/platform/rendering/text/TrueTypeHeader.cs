using System.Buffers.Binary;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// The one number the text layout needs from a TrueType file that the glyph loader does not give:
/// how tall its line box (ascender to descender) is in ems. Glyphs come rasterised to that box's
/// height, while interface font sizes are ems, as in the editors the interface was laid out in.
/// </summary>
internal static class TrueTypeHeader
{
    /// <summary>(ascender − descender) / units per em, or null when the tables cannot be read.</summary>
    public static float? LineBoxEms(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (int t = 0; t < tableCount; t++)
        {
            int record = 12 + t * 16;
            if (record + 16 > file.Length) return null;
            ReadOnlySpan<byte> tag = file.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 8 > file.Length) return null;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        if (unitsPerEm <= 0 || ascender - descender <= 0) return null;
        return (ascender - descender) / (float)unitsPerEm;
    }
}
