/*
 * Routes playback through one replaceable device, silent by default. An AudioSource keeps the
 * handle of its main sound, so playing again or being destroyed stops it, while one-shots run
 * unheld and may overlap.
 */
namespace Quilla.Engine.Audio;

/// <summary>The device every audio source plays on; the backend replaces it.</summary>
public static class AudioDevice
{
    public static IAudioDevice Current { get; set; } = new SilentAudioDevice();
}

public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>
    /// A looped sound reports playing until stopped; a one-time sound reports finished at once, as
    /// no clock here would end it.
    /// </summary>
    public IPlayingSound Play(AudioClip clip, float volume, bool loop) => new Handle { IsPlaying = loop, Volume = volume };

    private sealed class Handle : IPlayingSound
    {
        public bool IsPlaying { get; set; }
        public float Volume { get; set; }
        public void Stop() => IsPlaying = false;
    }
}

public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1;
    public bool playOnAwake = true;

    private IPlayingSound? playing;

    public bool isPlaying => playing is { IsPlaying: true };

    public void Play()
    {
        playing?.Stop();
        playing = clip == null ? null : AudioDevice.Current.Play(clip, volume, loop);
    }

    public void Stop()
    {
        playing?.Stop();
        playing = null;
    }

    /// <summary>
    /// The handle is dropped, so Stop cannot cut a one-shot. Volume 0.2 with scale 0.5 plays at
    /// 0.1.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1)
    {
        if (oneShot != null) AudioDevice.Current.Play(oneShot, volume * volumeScale, false);
    }

    protected override void Start()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDestroy() => Stop();
}
