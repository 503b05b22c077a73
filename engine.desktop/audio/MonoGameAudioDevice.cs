using Microsoft.Xna.Framework.Audio;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects: streamed Ogg Vorbis for music, WAV sound effects
/// loaded whole for short sounds. When there is no sound device the first call fails; that is logged once and a
/// silent device plays every later sound, so the game keeps running.
/// </summary>
internal sealed class MonoGameAudioDevice(Func<double>? silentClock = null) : IAudioDevice, IDisposable
{
    private readonly List<SoundEffect> loaded = [];
    private SilentAudioDevice? silent;

    /// <summary>The device that took over when there was no sound device.</summary>
    public SilentAudioDevice? Silent => silent;

    public bool IsSilent => silent != null;

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        if (silent != null) return silent.Play(clip, volume, loop);
        try
        {
            if (clip.Streamed)
                return (IPlayingSound?)StreamedSound.Start(clip.SourceFile!, volume, loop) ?? new SilentAudioDevice(() => 0).Play(clip, 0, false);
            var effect = Load(clip);
            if (effect == null) return new SilentAudioDevice(() => 0).Play(clip, 0, false);
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            return new PlayingSound(instance);
        }
        catch (NoAudioHardwareException e)
        {
            Log.Error($"No sound device ({e.Message}); the game continues without sound");
            silent = new SilentAudioDevice(silentClock);
            return silent.Play(clip, volume, loop);
        }
    }

    private SoundEffect? Load(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect cached && !cached.IsDisposed) return cached;
        if (clip.SourceFile == null) return null;
        try
        {
            var effect = SoundEffect.FromFile(clip.SourceFile);
            clip.BackendHandle = effect;
            loaded.Add(effect);
            return effect;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Error($"Sound {clip.Name} could not be read from {clip.SourceFile}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var effect in loaded) effect.Dispose();
        loaded.Clear();
    }

    private sealed class PlayingSound(SoundEffectInstance instance) : IPlayingSound
    {
        public bool IsPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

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
        }
    }
}
