using Microsoft.Xna.Framework.Audio;
using Quilla.Engine.Audio;

namespace Quilla.Engine.Desktop.Audio;

/// <summary>
/// Music decoded while it plays: a dynamic sound instance fed from a <see cref="VorbisLoop"/>. MonoGame asks
/// for more, once a frame, only when fewer than three buffers are left, so buffers are long enough that
/// those last ones outlast a slow frame (a scene load decoding its atlases) without a gap. Volume changes
/// still take effect at once.
/// </summary>
internal sealed class StreamedSound : IPlayingSound
{
    private const double BufferSeconds = 0.6;
    private const int QueuedBuffers = 5;

    private readonly VorbisLoop stream;
    private readonly DynamicSoundEffectInstance instance;
    private readonly byte[][] buffers;
    private int next;
    private bool finished;

    private StreamedSound(VorbisLoop stream, float volume)
    {
        this.stream = stream;
        instance = new DynamicSoundEffectInstance(stream.SampleRate, stream.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        var bytes = (int)(stream.SampleRate * BufferSeconds) * stream.Channels * 2;
        // DynamicSoundEffectInstance keeps no copy, so each queued buffer needs its own array.
        buffers = [.. Enumerable.Range(0, QueuedBuffers + 1).Select(_ => new byte[bytes])];
        instance.Volume = Math.Clamp(volume, 0, 1);
        instance.BufferNeeded += (_, _) => TopUp();
        TopUp();
        instance.Play();
    }

    /// <summary>Starts the clip's file, or gives none when it cannot be read (the loop logs why).</summary>
    public static StreamedSound? Start(string file, float volume, bool loop)
    {
        var stream = VorbisLoop.Open(file, loop);
        if (stream == null) return null;
        try
        {
            return new StreamedSound(stream, volume);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private void TopUp()
    {
        while (!finished && !instance.IsDisposed && instance.PendingBufferCount < QueuedBuffers)
        {
            var buffer = buffers[next];
            next = (next + 1) % buffers.Length;
            var count = stream.Read(buffer);
            if (count > 0) instance.SubmitBuffer(buffer, 0, count);
            if (count < buffer.Length) finished = true;
        }
    }

    public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing && (!finished || instance.PendingBufferCount > 0);

    public float Volume
    {
        get => instance.IsDisposed ? 0 : instance.Volume;
        set { if (!instance.IsDisposed) instance.Volume = Math.Clamp(value, 0, 1); }
    }

    public void Stop()
    {
        if (instance.IsDisposed) return;
        instance.Stop();
        instance.Dispose();
        stream.Dispose();
    }
}
