/*
 * Writes a small image as PNG and takes the bytes apart again without the engine's help.
 * ReadChunks splits the file, the IDAT data is inflated with the platform's zlib stream, and the
 * rows are compared with the image's own bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

public class PngWriterTests
{
    [Fact]
    public void A_written_png_decodes_back_to_the_same_pixels()
    {
        var image = new PixelImage(3, 2, "test");
        image.SetPixel(0, 0, new Vector4(1, 0, 0, 1));
        image.SetPixel(2, 1, new Vector4(0, 0.5f, 1, 0.25f));
        using var stream = new MemoryStream();
        PngWriter.Write(image, stream);

        var bytes = stream.ToArray();
        // The fixed signature that starts every PNG file.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], bytes[..8]);
        var chunks = ReadChunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // IHDR begins with the width and then the height, both big-endian.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        // Each row is one filter byte followed by 3 pixels of 4 bytes, so 2 rows make 26 bytes.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        // The slices skip the filter bytes at 0 and 13. Pixel bytes match directly only when the
        // rows are stored unfiltered.
        Assert.Equal(image.Pixels[..12], rows[1..13]);
        Assert.Equal(image.Pixels[12..], rows[14..]);
        // Pixel (2, 1) starts 8 bytes into the second row; 0.5 becomes 128 and 0.25 becomes 64,
        // both rounded.
        Assert.Equal([0, 128, 255, 64], rows[(14 + 8)..(14 + 12)]);
    }

    /// <summary>
    /// Starts after the 8-byte signature. Each chunk adds 12 bytes to its data: length, type and
    /// checksum, 4 each.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + length)]));
            at += 12 + length;
        }
        return chunks;
    }
}
