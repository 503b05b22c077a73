namespace Quilla.Engine.Audio;

/// <summary>Plays clips. The backend gives a real device; tests and machines without sound use the silent one.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip; the returned handle tracks it until it ends or is stopped.</summary>
    IPlayingSound Play(AudioClip clip, float volume, bool loop);
}

/// <summary>One clip being played.</summary>
public interface IPlayingSound
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}
