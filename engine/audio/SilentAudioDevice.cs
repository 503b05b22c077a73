namespace Quilla.Engine.Audio;

/// <summary>
/// A device that makes no sound but keeps track of what would be heard: a clip "plays" for its
/// length on the game clock (or forever when looping) until it is stopped. Used by tests and on
/// machines without sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> clock;
    private readonly List<SilentSound> sounds = [];

    public SilentAudioDevice(Func<double>? clock = null) => this.clock = clock ?? (() => Time.TimeSinceStart);

    /// <summary>Every sound started, oldest first.</summary>
    public IReadOnlyList<SilentSound> History => sounds;

    /// <summary>The sounds still playing now.</summary>
    public IReadOnlyList<SilentSound> Playing => sounds.Where(s => s.IsPlaying).ToList();

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        var sound = new SilentSound(clip, volume, loop, clock);
        sounds.Add(sound);
        // Keep the history from growing without end in long runs.
        if (sounds.Count > 1000) sounds.RemoveAll(s => !s.IsPlaying);
        return sound;
    }
}

/// <summary>A clip being "played" by the <see cref="SilentAudioDevice"/>.</summary>
public sealed class SilentSound : IPlayingSound
{
    private readonly Func<double> clock;
    private readonly double startedAt;
    private bool stopped;

    internal SilentSound(AudioClip clip, float volume, bool loop, Func<double> clock)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
        this.clock = clock;
        startedAt = clock();
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float Volume { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (stopped) return false;
            if (Loop) return Clip.Length > 0;
            var elapsed = clock() - startedAt;
            return elapsed >= 0 && elapsed < Clip.Length;
        }
    }

    public void Stop() => stopped = true;
}
