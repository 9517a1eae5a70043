using System.Buffers.Binary;

namespace Engine.UI.Fonts;

/// <summary>
/// Reads the measurements text layout needs from a TrueType file: the table directory is checked
/// here (every table inside the file, the ones layout needs present), then stb_truetype reads the
/// metrics, the character map and the pair kerning. Outlines are left to the backend's rasteriser.
/// </summary>
internal static class TrueTypeReader
{
    private static readonly string[] NeededTables = ["head", "hhea", "maxp", "hmtx", "cmap"];

    /// <summary>Reads the metrics; a file that is cut short or inconsistent gives <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Read(byte[] file)
    {
        try
        {
            return ReadChecked(file);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The file is cut short or its tables point outside it.", e);
        }
    }

    private static FontMetrics ReadChecked(byte[] file)
    {
        CheckDirectory(file);
        var face = new TrueTypeFace(file);
        var advances = new ushort[Math.Max(1, face.GlyphCount)];
        for (int g = 0; g < face.GlyphCount; g++) advances[g] = (ushort)Math.Clamp(face.Advance(g), 0, ushort.MaxValue);
        return new FontMetrics(face.UnitsPerEm, face.Ascent, face.Descent, face.LineGap, advances, face);
    }

    /// <summary>stb_truetype trusts the file, so the directory it starts from is checked first.</summary>
    private static void CheckDirectory(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new InvalidDataException("The file is cut short before its table directory.");
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (12 + count * 16 > file.Length) throw new InvalidDataException("The table directory runs past the end of the file.");
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) throw new InvalidDataException($"The {tag} table runs past the end of the file.");
            found.Add(tag);
        }
        foreach (string tag in NeededTables)
        {
            if (!found.Contains(tag)) throw new InvalidDataException($"The file lacks one of the {string.Join(", ", NeededTables)} tables.");
        }
    }
}
