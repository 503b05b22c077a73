namespace Quilla.Engine.Audio;

/// <summary>The device every audio source plays through. The backend installs its own; until then sound is silent.</summary>
public static class AudioDevice
{
    private static IAudioDevice current = new SilentAudioDevice();

    /// <summary>Never null: setting null puts a fresh silent device back.</summary>
    public static IAudioDevice Current
    {
        get => current;
        set => current = value ?? new SilentAudioDevice();
    }
}
