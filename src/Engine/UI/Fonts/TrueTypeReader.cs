using System.Buffers.Binary;

namespace Engine.UI.Fonts;

/// <summary>
/// Reads the few tables of a TrueType file that text layout needs: units per em (head), ascent,
/// descent and line gap (hhea), advance widths (hmtx), the character map (cmap formats 4 and 12)
/// and horizontal kerning pairs (kern format 0). Outlines are left to the backend's rasteriser.
/// </summary>
internal static class TrueTypeReader
{
    /// <summary>Reads the metrics; a file that is cut short or inconsistent gives <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        try
        {
            return ReadTables(file);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The file is cut short or its tables point outside it.", e);
        }
    }

    private static FontMetrics ReadTables(ReadOnlySpan<byte> file)
    {
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        var maxp = Table(file, "maxp");
        var hmtx = Table(file, "hmtx");
        var cmap = Table(file, "cmap");
        if (head.IsEmpty || hhea.IsEmpty || maxp.IsEmpty || hmtx.IsEmpty || cmap.IsEmpty)
            throw new InvalidDataException("The file lacks one of the head, hhea, maxp, hmtx or cmap tables.");

        int unitsPerEm = U16(head, 18);
        if (unitsPerEm == 0) throw new InvalidDataException("The head table gives zero units per em.");
        int glyphCount = U16(maxp, 4);
        int metricCount = Math.Clamp(U16(hhea, 34), 1, Math.Max(1, glyphCount));
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (int g = 0; g < advances.Length; g++)
        {
            int record = Math.Min(g, metricCount - 1);
            advances[g] = (ushort)U16(hmtx, record * 4);
        }

        var metrics = new FontMetrics(unitsPerEm, I16(hhea, 4), I16(hhea, 6), I16(hhea, 8), advances);
        ReadCharacterMap(cmap, metrics);
        var kern = Table(file, "kern");
        if (!kern.IsEmpty) ReadKerning(kern, metrics);
        return metrics;
    }

    private static void ReadCharacterMap(ReadOnlySpan<byte> cmap, FontMetrics metrics)
    {
        int count = U16(cmap, 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + i * 8;
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            int offset = (int)U32(cmap, record + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || offset + 2 > cmap.Length) continue;
            int format = U16(cmap, offset);
            if (format == 4 && format4 < 0) format4 = offset;
            if (format == 12 && format12 < 0) format12 = offset;
        }
        if (format12 >= 0) ReadFormat12(cmap[format12..], metrics);
        else if (format4 >= 0) ReadFormat4(cmap[format4..], metrics);
        else throw new InvalidDataException("The cmap table has no Unicode subtable of format 4 or 12.");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, FontMetrics metrics)
    {
        int segments = U16(sub, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            int delta = I16(sub, deltas + s * 2);
            int rangeOffset = U16(sub, ranges + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > sub.Length) continue;
                    glyph = U16(sub, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                metrics.MapCharacter(c, glyph);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, FontMetrics metrics)
    {
        long groups = U32(sub, 12);
        for (long i = 0; i < groups && 16 + i * 12 + 12 <= sub.Length; i++)
        {
            int at = (int)(16 + i * 12);
            long start = U32(sub, at), end = Math.Min(U32(sub, at + 4), 0x10FFFF);
            long glyph = U32(sub, at + 8);
            for (long c = start; c <= end; c++) metrics.MapCharacter((int)c, (int)(glyph + c - start));
        }
    }

    private static void ReadKerning(ReadOnlySpan<byte> kern, FontMetrics metrics)
    {
        if (U16(kern, 0) != 0) return; // only the common (Microsoft) layout of the table
        int tables = U16(kern, 2);
        int at = 4;
        for (int t = 0; t < tables && at + 6 <= kern.Length; t++)
        {
            int length = U16(kern, at + 2), coverage = U16(kern, at + 4);
            bool horizontal = (coverage & 1) != 0;
            if (coverage >> 8 == 0 && horizontal)
            {
                int pairs = U16(kern, at + 6);
                for (int p = 0; p < pairs && at + 14 + p * 6 + 6 <= kern.Length; p++)
                {
                    int pair = at + 14 + p * 6;
                    metrics.AddKerning(U16(kern, pair), U16(kern, pair + 2), I16(kern, pair + 4));
                }
            }
            if (length == 0) break;
            at += length;
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        int count = U16(file, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (file[record] == tag[0] && file[record + 1] == tag[1] && file[record + 2] == tag[2] && file[record + 3] == tag[3])
            {
                long offset = U32(file, record + 8), length = U32(file, record + 12);
                if (offset + length > file.Length) throw new InvalidDataException($"The {tag} table runs past the end of the file.");
                return file.Slice((int)offset, (int)length);
            }
        }
        return [];
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
