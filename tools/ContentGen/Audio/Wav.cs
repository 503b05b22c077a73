/*
 * Writes samples as a RIFF/WAVE file in one forward pass, with the sizes computed before the
 * header.
 */
namespace Quilla.ContentGen.Audio;

public static class Wav
{
    /// <summary>16-bit PCM, mono.</summary>
    public static void Write(string path, short[] samples, int rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        var data = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: the 44-byte header less 8 is 36, plus
        // the data.
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var s in samples) w.Write(s);
    }
}
