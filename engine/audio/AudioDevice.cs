namespace Quilla.Engine.Audio;

/// <summary>The device every audio source plays through: the current frame loop's.</summary>
public static class AudioDevice
{
    public static IAudioDevice Current => GameLoop.Current.Platform.Audio;
}
