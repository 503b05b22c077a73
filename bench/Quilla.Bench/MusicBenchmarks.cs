using BenchmarkDotNet.Attributes;
using Quilla.Engine.Audio;

namespace Quilla.Bench;

/// <summary>
/// Cost of streaming the music: decoding one 0.6 s buffer of the title track (what the desktop device
/// asks for while it plays), and opening a track (what a scene change costs before its first buffers).
/// </summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    private readonly byte[] buffer = new byte[(int)(44100 * 0.6) * 4];
    private string track = "";
    private VorbisLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        track = Path.Combine(BenchFolders.RepositoryData(), "Resources", "Sounds", "Title.ogg");
        loop = VorbisLoop.Open(track, loop: true)!;
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    [Benchmark(Description = "decode a 0.6 s stereo buffer of looping music")]
    public int DecodeBuffer() => loop.Read(buffer);

    [Benchmark(Description = "open a music track")]
    public int OpenTrack()
    {
        using var opened = VorbisLoop.Open(track, loop: true)!;
        return opened.Channels;
    }
}
