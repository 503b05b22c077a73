using Quilla.Engine.Platform;

namespace Quilla.Engine.Audio;

/// <summary>
/// Plays clips on its object through the current loop's audio device: one main clip
/// (<see cref="Play"/>, <see cref="Stop"/>, <see cref="isPlaying"/>) and any number of overlapping
/// one-shots. Everything it plays stops when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<IPlayingSound> oneShots = [];
    private IPlayingSound? main;
    private float level = 1;

    public AudioClip? clip;
    public bool loop;

    /// <summary>Starts <see cref="clip"/> when the source starts.</summary>
    public bool playOnAwake = true;

    /// <summary>0 to 1; a change reaches the main clip if it is playing.</summary>
    public float volume
    {
        get => level;
        set
        {
            level = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (main != null) main.Volume = level;
        }
    }

    /// <summary>Whether the main clip is playing (one-shots don't count).</summary>
    public bool isPlaying => main?.IsPlaying == true;

    protected internal override void Start()
    {
        if (playOnAwake && clip != null) Play();
    }

    /// <summary>Plays <see cref="clip"/> from its start, replacing the main clip if one is playing.</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        if (clip == null) return;
        main = StartSound(clip, level, loop);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var sound in oneShots) sound.Stop();
        oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1)
    {
        if (shot == null) return;
        oneShots.RemoveAll(static s => !s.IsPlaying);
        var sound = StartSound(shot, level * Math.Clamp(volumeScale, 0, 1), looping: false);
        if (sound != null) oneShots.Add(sound);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private IPlayingSound? StartSound(AudioClip what, float at, bool looping)
    {
        try
        {
            return AudioDevice.Current.Play(what, at, looping);
        }
        catch (Exception e)
        {
            Log.Error($"Could not play {what.Name}: {e.Message}");
            return null;
        }
    }
}
