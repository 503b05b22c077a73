using Quilla.Engine;
using Quilla.Engine.Desktop.Audio;
using Quilla.Engine.Audio;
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
        var file = Path.Combine(folder, "click.wav");
        FixtureData.WriteTone(file, seconds: 0.1f);
        var clip = AudioClip.FromWavFile(file)!;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var device = new MonoGameAudioDevice(() => clock.Elapsed.TotalSeconds);
        using var logs = Log.Capture();
        var click = device.Play(clip, 0.5f, loop: false);
        var music = device.Play(clip, 1, loop: true);
        device.Play(clip, 1, loop: false);

        Assert.True(device.IsSilent);
        Assert.Equal(3, device.Silent!.History.Count);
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
}
