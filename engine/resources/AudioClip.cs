namespace Quilla.Engine;

/// <summary>
/// A sound loaded from a WAV or Ogg Vorbis file: its format is read now, samples when the device needs
/// them. Ogg clips are streamed (music); WAV clips are loaded whole (short sounds).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int channels, int sampleRate, int sampleFrames, string? sourceFile = null)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        SampleFrames = sampleFrames;
        SourceFile = sourceFile;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int SampleFrames { get; }
    public string? SourceFile { get; }

    /// <summary>Decoded a piece at a time while it plays, rather than loaded whole.</summary>
    public bool Streamed => SourceFile?.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? (float)SampleFrames / SampleRate : 0;

    /// <summary>The audio device's own object for this clip.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the format of a 16-bit PCM WAV file; anything else gives none.</summary>
    public static AudioClip? FromWavFile(string path)
    {
        // A file that ends in the middle of a number throws EndOfStreamException, which is an
        // IOException, so it gives null like a missing file.
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF") return null;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return null;
            int channels = 0, rate = 0, bits = 0;
            // Each chunk starts with 8 bytes, a type and a size; fewer bytes left means no further
            // chunk. Unknown chunks are skipped with their pad byte, so a size of 5 moves 6.
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (size < 0) return null;
                if (id == "fmt ")
                {
                    var format = reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    // The six reads above used 16 bytes of the chunk; a longer one, say 18, has 2
                    // more to skip before the next header.
                    reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                    if (format != 1 || bits != 16 || channels is < 1 or > 2) return null;
                }
                else if (id == "data")
                {
                    if (channels == 0) return null;
                    // Size is in bytes and a frame holds one sample per channel: stereo 16-bit is
                    // 2 * 16 / 8 = 4 bytes, so 176400 bytes give 44100 frames.
                    var frames = size / (channels * bits / 8);
                    return new AudioClip(Path.GetFileNameWithoutExtension(path), channels, rate, frames, path);
                }
                else reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
            return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads the format and length of an Ogg Vorbis file; a damaged or odd one gives none.</summary>
    public static AudioClip? FromOggFile(string path)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(path);
            if (reader.Channels is < 1 or > 2 || reader.SampleRate <= 0 || reader.TotalSamples <= 0) return null;
            return new AudioClip(Path.GetFileNameWithoutExtension(path), reader.Channels, reader.SampleRate, (int)Math.Min(reader.TotalSamples, int.MaxValue), path);
        }
        // The decoder throws all kinds on a damaged file; any of them means the clip cannot be played.
        catch (Exception)
        {
            return null;
        }
    }
}
