/*
 * Tests how AudioSource drives an audio device, using a silent device that records the sounds it
 * is given. The constructor puts that device into the world's platform before a test creates a
 * source. Tests then play clips, advance the loop by frames of a known length, and compare the
 * source's isPlaying with the device's History and Playing lists. One test swaps in a device that
 * throws, to see the failure logged.
 */
using Quilla.Engine.Audio;

namespace Quilla.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly SilentAudioDevice device = new();
    /// <summary>
    /// The length in seconds is the last argument over the one before it: 10,000 / 1000 = 10 here,
    /// and 250 / 1000 = 0.25 for the click.
    /// </summary>
    private readonly AudioClip music = new("Bgm", 2, 1000, 10_000); // ten seconds
    private readonly AudioClip click = new("Click", 1, 1000, 250);  // a quarter second

    public AudioSourceTests() => world.Loop.Platform.Audio = device;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Clip_plays_reports_playing_and_ends_after_its_length()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = click;
        world.Loop.Step();
        Assert.Empty(device.History);

        source.Play();
        Assert.True(source.isPlaying);
        // Ten frames of 0.02 s make 0.2 s, short of the clip's 0.25 s; the next ten reach 0.4 s,
        // past its end.
        world.Loop.RunFrames(10, 0.02f);
        Assert.True(source.isPlaying);
        world.Loop.RunFrames(10, 0.02f);
        Assert.False(source.isPlaying);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void Looping_music_plays_on_start_at_its_volume_until_stopped_and_restarts_from_the_beginning()
    {
        var obj = new SceneObject("Music");
        // The object is inactive while the component is added, so clip, loop and volume are in
        // place before it wakes and starts playing by itself.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.clip = music;
        source.loop = true;
        source.volume = 0.2f;
        obj.SetActive(true);
        world.Loop.Step();
        var first = Assert.IsType<SilentSound>(Assert.Single(device.Playing));
        Assert.Equal(0.2f, first.Volume);
        Assert.True(first.Loop);

        world.Loop.RunFrames(30, 1f); // well past the clip's length
        Assert.True(source.isPlaying);
        // A volume above 1 is limited to 1, and the change reaches the sound already playing.
        source.volume = 3;
        Assert.Equal(1f, first.Volume);

        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        // Playing again asks the device for a second sound instead of resuming the first, so
        // History has two entries while one plays.
        Assert.Equal(2, device.History.Count);
        Assert.Single(device.Playing);
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_the_source()
    {
        var source = new SceneObject("Button").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.5f;
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(null);
        Assert.Equal(2, device.Playing.Count);
        // A one-shot's volume is multiplied by the source's: 0.5 × 1 = 0.5 and 0.5 × 0.5 = 0.25.
        // The null clip adds no entry.
        Assert.Equal([0.5f, 0.25f], device.Playing.Select(s => s.Volume));
        Assert.False(source.isPlaying);

        source.Enabled = false;
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void A_failing_device_is_logged_and_nothing_plays()
    {
        world.Loop.Platform.Audio = new BrokenDevice();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.clip = click;
        source.Play();
        source.PlayOneShot(click);
        Assert.False(source.isPlaying);
        // Play and PlayOneShot log one line each. No frame is stepped, so play-on-awake gets no
        // chance to add a third.
        Assert.Equal(2, world.Logs.Errors.Count(e => e.Contains("Could not play Click")));
    }

    private sealed class BrokenDevice : IAudioDevice
    {
        public IPlayingSound Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no hardware");
    }
}
