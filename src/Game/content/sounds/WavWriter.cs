using System.Text;

namespace Game.Content.Sounds;

/// <summary>Writes a sound as a 16-bit mono WAV file, so a person can listen to what the game makes.</summary>
public static class WavWriter
{
    public static void Save(SoundBuffer sound, string path)
    {
        var pcm = sound.ToPcm16();
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(36 + pcm.Length * 2);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(pcm.Length * 2);
        foreach (short s in pcm) writer.Write(s);
    }
}
