using Quilla.Engine;
using Quilla.Engine.Desktop.Audio;
using Quilla.Engine.Platform;

namespace Quilla.Desktop.Tests;

public sealed class AudioDeviceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-audio-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WithoutASoundDeviceItSaysSoOnceAndPlaysSilently()
    {
        // OpenAL reads its driver list when it first starts, which no other test in this process does;
        // a list of no real driver leaves it without a device, like a machine without sound.
        // The native environment, which OpenAL reads (the managed one is a copy on Linux).
        if (!OperatingSystem.IsLinux()) return;
        SetNativeEnvironment("ALSOFT_DRIVERS", "no-such-driver", 1);
        var clip = AudioClip.FromWavFile(WriteWav(Path.Combine(folder, "click.wav"), seconds: 0.1f))!;
        var device = new MonoGameAudioDevice();
        using var logs = Log.Capture();
        var click = device.Play(clip, 0.5f, loop: false);
        var music = device.Play(clip, 1, loop: true);
        device.Play(clip, 1, loop: false);

        Assert.True(device.IsSilent);
        Assert.Single(logs.Errors, e => e.Contains("No sound device"));
        Assert.True(click.IsPlaying);
        Assert.Equal(0.5f, click.Volume);
        Thread.Sleep(150);
        Assert.False(click.IsPlaying);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        device.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    private static string WriteWav(string file, float seconds)
    {
        var frames = (int)(44100 * seconds);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(44100);
        writer.Write(44100 * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++) writer.Write((short)(Math.Sin(i * 0.05) * 8000));
        return file;
    }
}
