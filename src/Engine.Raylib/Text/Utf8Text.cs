using System.Text;

namespace Engine.Raylib.Text;

/// <summary>Turns strings into the zero-ended UTF-8 that raylib reads, in one buffer reused across calls.</summary>
internal sealed class Utf8Text
{
    private byte[] buffer = new byte[256];

    /// <summary>The encoded text, zero-ended; valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, 0, text.Length, buffer, 0);
        buffer[written] = 0;
        return buffer;
    }
}
