/*
 * Tests the committed sounds at two levels: the decoded samples themselves and the engine classes
 * that play them. DecodeAll reads a whole track with NVorbis and serves as the reference, both for
 * the loudness and loop checks and for comparing with what VorbisLoop delivers. The damaged-file
 * theory works on broken copies in a temporary folder, so the content in data/ is only read.
 * Samples are interleaved throughout: channel c of frame i is at i * channels + c.
 */
using NVorbis;
using Quilla.Engine.Audio;
using static Quilla.Game.Tests.Content.ContentFiles;

namespace Quilla.Game.Tests.Content;

/// <summary>The committed music, decoded as the game decodes it.</summary>
public class MusicFileTests
{
    private static readonly string[] TrackFiles = ["Sounds/Title.ogg", "Sounds/Dressup.ogg", "Sounds/PhotoBooth.ogg"];

    public static TheoryData<string> Tracks => [.. TrackFiles];

    private static float[] DecodeAll(string path, out int channels, out int rate)
    {
        using var reader = new VorbisReader(path);
        channels = reader.Channels;
        rate = reader.SampleRate;
        // TotalSamples counts per channel, so the interleaved buffer needs it times the channel
        // count.
        var samples = new float[reader.TotalSamples * channels];
        var read = 0;
        while (read < samples.Length)
        {
            var got = reader.ReadSamples(samples, read, samples.Length - read);
            // Zero means the stream ended early. Leaving the loop avoids spinning forever, and the
            // assertion after it reports the shortfall.
            if (got == 0) break;
            read += got;
        }
        Assert.Equal(samples.Length, read);
        return samples;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_are_long_stereo_44k_loops_without_a_jump_at_the_join(string track)
    {
        var samples = DecodeAll(Resource(track), out var channels, out var rate);
        Assert.Equal((2, 44100), (channels, rate));
        var frames = samples.Length / channels;
        Assert.True(frames >= 90 * rate, $"{track} lasts {frames / (double)rate:F1} s");

        for (var c = 0; c < channels; c++)
        {
            // The size of each step between neighbouring samples of one channel; n frames have n -
            // 1 steps.
            var steps = new float[frames - 1];
            for (var i = 0; i + 1 < frames; i++) steps[i] = Math.Abs(samples[(i + 1) * channels + c] - samples[i * channels + c]);
            Array.Sort(steps);
            // The 99th percentile, not the maximum, so that a few sharp attacks in the music
            // cannot excuse a click at the join. Of 1000 steps it takes index 990.
            var typical = steps[(int)(steps.Length * 0.99)];
            // When the track loops, the first frame follows the last, so this is the step heard at
            // the wrap.
            var join = Math.Abs(samples[c] - samples[(frames - 1) * channels + c]);
            Assert.True(join <= typical, $"{track} channel {c}: the join steps {join:F4}, neighbours typically up to {typical:F4}");
        }
        // Audible but not clipped.
        var peak = samples.Max(MathF.Abs);
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.True(rms > 0.05, $"{track} is very quiet (rms {rms:F3})");
    }

    [Fact]
    public void The_loop_reader_wraps_to_the_first_sample_exactly_and_a_single_play_runs_out()
    {
        var path = Resource("Sounds/Title.ogg");
        var whole = DecodeAll(path, out var channels, out _);
        using var loop = VorbisLoop.Open(path, loop: true)!;
        // An odd buffer size, so the end falls inside a buffer.
        var buffer = new byte[7777 * 4];
        var heard = new List<short>();
        // One whole pass and one more second, which gives the comparison below a full second after
        // the wrap.
        while (heard.Count < whole.Length + 44100 * channels)
        {
            var count = loop.Read(buffer);
            // A looping reader must fill the buffer even when the end of the track falls inside
            // it.
            Assert.Equal(buffer.Length, count);
            // The low byte comes first, and the cast to short restores the sign: FF FF gives
            // 65535, which becomes -1.
            for (var i = 0; i < count; i += 2) heard.Add((short)(buffer[i] | buffer[i + 1] << 8));
        }
        // The expected conversion, which the reader must match exactly: clamp, scale by 32767,
        // round halves to even. So 1 gives 32767, -1 gives -32767 and 0.5 gives 16384.
        static short Pcm(float v) => (short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);
        for (var i = 0; i < 44100 * channels; i++)
        {
            Assert.Equal(Pcm(whole[i]), heard[i]);
            // Index whole.Length is the first sample of the second pass; one sample dropped or
            // repeated at the wrap shifts everything after it.
            Assert.Equal(Pcm(whole[i]), heard[whole.Length + i]);
        }
        Assert.Equal(Pcm(whole[^1]), heard[whole.Length - 1]);

        using var once = VorbisLoop.Open(path, loop: false)!;
        long total = 0;
        int got;
        while ((got = once.Read(buffer)) == buffer.Length) total += got;
        // The last, short read ends the loop without being added, so got is added here; it is 0 if
        // the track fills whole buffers. Each sample takes 2 bytes.
        Assert.Equal(whole.Length * 2L, total + got);
        Assert.Equal(0, once.Read(buffer));
    }

    [Fact]
    public void Each_track_records_the_hash_of_the_tune_it_was_encoded_from()
    {
        foreach (var track in TrackFiles)
        {
            using var reader = new VorbisReader(Resource(track));
            // The tag must be 64 lowercase hexadecimal digits, the text form of a SHA-256 hash.
            Assert.Matches("^[0-9a-f]{64}$", reader.Tags.GetTagSingle("PCM_SHA256"));
        }
    }

    [Theory]
    [InlineData("Sounds/Click.wav", 0.03, 0.2)]
    [InlineData("Sounds/Open.wav", 0.1, 0.5)]
    [InlineData("Sounds/Save.wav", 0.2, 1.0)]
    [InlineData("Sounds/Delete.wav", 0.1, 0.5)]
    [InlineData("Sounds/Camera.wav", 0.1, 0.5)]
    public void Interface_sounds_are_short_44k_wav_clips(string path, double minSeconds, double maxSeconds)
    {
        var clip = Engine.AudioClip.FromWavFile(Resource(path))!;
        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
    }

    /// <summary>
    /// The number is how many leading bytes of Title.ogg to keep; a negative one replaces the
    /// content with text that is not Ogg.
    /// </summary>
    public static TheoryData<string, int> DamagedFiles => new()
    {
        { "empty", 0 },
        { "not ogg", -1 },
        { "headers only", 6000 },
        { "cut short", 60_000 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_music_file_gives_no_clip_or_a_short_loop_never_a_crash_or_a_hang(string what, int keep)
    {
        var folder = Directory.CreateTempSubdirectory("quilla-music-").FullName;
        try
        {
            var path = Path.Combine(folder, "Damaged.ogg");
            var whole = File.ReadAllBytes(Resource("Sounds/Title.ogg"));
            File.WriteAllBytes(path, keep < 0 ? System.Text.Encoding.ASCII.GetBytes("RIFF....WAVEfmt not music at all") : whole[..keep]);
            // Capturing starts before both opening calls, so the log checks below cover the clip
            // and the loop together.
            using var logs = Engine.Platform.Log.Capture();
            var clip = Engine.AudioClip.FromOggFile(path);
            using var loop = VorbisLoop.Open(path, loop: true);
            if (loop == null)
            {
                Assert.Single(logs.Errors);
                return;
            }
            // Reading returns: whole frames of the part that is there, looped, or nothing with a reason.
            var buffer = new byte[44100 * 4];
            long total = 0;
            for (var i = 0; i < 5; i++)
            {
                var n = loop.Read(buffer);
                Assert.Equal(0, n % 4);
                total += n;
            }
            Assert.True(total > 0 || logs.Errors.Count() == 1, what);
            if (clip != null) Assert.True(clip.Length < 90, what);
        }
        finally
        {
            // The loop is declared inside the try block, so it is disposed before this runs and no
            // longer holds the file open.
            Directory.Delete(folder, recursive: true);
        }
    }
}
