using NVorbis;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Audio;

/// <summary>
/// Decodes an Ogg Vorbis file a piece at a time into 16-bit interleaved PCM. When looping it goes back
/// to the first sample at the end, so the join is sample-exact; otherwise it runs out at the end.
/// </summary>
public sealed class VorbisLoop : IDisposable
{
    private readonly VorbisReader reader;
    private readonly bool loop;
    private float[] decoded = [];
    private bool ended;

    private VorbisLoop(VorbisReader reader, bool loop)
    {
        this.reader = reader;
        this.loop = loop;
    }

    public int Channels => reader.Channels;
    public int SampleRate => reader.SampleRate;

    /// <summary>The stream, or none (with a log line) when the file cannot be read as Ogg Vorbis.</summary>
    public static VorbisLoop? Open(string path, bool loop)
    {
        try
        {
            var reader = new VorbisReader(path);
            if (reader.Channels is >= 1 and <= 2 && reader.SampleRate > 0) return new VorbisLoop(reader, loop);
            reader.Dispose();
            Log.Error($"Music {path} has {reader.Channels} channels at {reader.SampleRate} Hz; only mono and stereo play");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"Music {path} could not be read ({e.GetType().Name}: {e.Message})");
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="pcm"/> with whole frames of little-endian 16-bit samples and returns how many bytes
    /// it wrote: all of them while looping, fewer (down to 0) once a single play reaches the end.
    /// </summary>
    public int Read(byte[] pcm)
    {
        var wanted = pcm.Length / 2 / Channels * Channels;
        if (decoded.Length < wanted) decoded = new float[wanted];
        var filled = 0;
        var emptyWraps = 0;
        while (filled < wanted && !ended)
        {
            var got = Decode(filled, wanted - filled);
            filled += got;
            if (filled == wanted) break;
            // The end: start again from the first sample, unless the stream gives nothing at all.
            if (!loop || (got == 0 && ++emptyWraps > 1)) ended = true;
            else Rewind();
        }
        for (var i = 0; i < filled; i++)
        {
            var value = (short)Math.Round(Math.Clamp(decoded[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[2 * i + 1] = (byte)(value >> 8);
        }
        return filled * 2;
    }

    // The decoder runs inside the audio device's buffer requests, where an exception would end the game;
    // a damaged file throws all kinds, so any of them ends the music instead.
    private int Decode(int offset, int count)
    {
        try
        {
            return reader.ReadSamples(decoded, offset, count);
        }
        catch (Exception e)
        {
            Log.Error($"Music stopped: the file could not be decoded further ({e.GetType().Name}: {e.Message})");
            ended = true;
            return 0;
        }
    }

    private void Rewind()
    {
        try
        {
            reader.SamplePosition = 0;
        }
        catch (Exception e)
        {
            Log.Error($"Music stopped: the file could not go back to its start ({e.GetType().Name}: {e.Message})");
            ended = true;
        }
    }

    public void Dispose() => reader.Dispose();
}
