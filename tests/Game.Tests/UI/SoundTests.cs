/*
 * Tests the background music switch, its stored setting and button click sounds without real
 * audio. The constructor swaps AudioDevice.Current for a recorder, and Dispose puts the previous
 * device back, because that property is static and outlives the test. Playing a clip adds an entry
 * to Started, so a restart shows up as a second entry and continued music as the same one.
 */
using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Game.Tests.UI;

/// <summary>Records what is played so the tests can tell a restart from a clip that goes on.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Playing> Started { get; } = [];

    public IPlayingSound Play(AudioClip clip, float volume, bool loop)
    {
        var sound = new Playing(clip.Name, volume, loop);
        Started.Add(sound);
        return sound;
    }

    public sealed class Playing(string clip, float volume, bool loop) : IPlayingSound
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        /// <summary>
        /// Changes solely through Stop; a recorded clip does not end by itself, so true means that
        /// nothing has stopped it.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }
}

public sealed class SoundTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly RecordingAudioDevice audio = new();
    /// <summary>
    /// Initialisers run in order, so this is read after the world has built its loop and before the
    /// constructor body installs the recorder.
    /// </summary>
    private readonly IAudioDevice previous = AudioDevice.Current;

    public SoundTests()
    {
        AudioDevice.Current = audio;
        world.WriteClip("Sounds/Bgm");
        world.WriteClip("Sounds/Click");
        world.WriteUiAtlas("sound", "noSound");
        world.Write("Scenes/WithButton.scene.json", """
            { "objects": [ { "name": "Sound", "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "SoundOnOffButton" } ] } ] }
            """);
        world.WriteEmptyScene("Plain");
    }

    public void Dispose()
    {
        AudioDevice.Current = previous;
        world.Dispose();
    }

    /// <summary>
    /// Evaluated afresh at each use, so it reflects clips started since the last check.
    /// </summary>
    private IEnumerable<RecordingAudioDevice.Playing> Music => audio.Started.Where(s => s.Clip == "Bgm");

    private SoundOnOffButton Button => world.Loop.Find("Sound")!.GetComponent<SoundOnOffButton>()!;

    /// <summary>
    /// Gives -1 while the key has not been stored, which tells that apart from a stored 0 for off.
    /// </summary>
    private static int Stored => Preferences.GetInt(BGMControl.soundOnKeyName, -1);

    [Fact]
    public void OnFirstStartTheButtonShowsSoundAndTheMusicLoopsQuietly()
    {
        world.Load("WithButton");
        world.Step(2);
        Assert.False(BGMControl.Instance.IsSoundOff);
        Assert.Equal("sound", Button.image.sprite!.Name.Replace("(Clone)", ""));
        var music = Assert.Single(Music);
        Assert.True(music.Loop);
        Assert.Equal(0.2f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void SwitchingOffStopsAndSwitchingOnStartsTheClipAgainFromItsStart()
    {
        world.Load("WithButton");
        world.Step(2);
        Button.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, Stored);
        Assert.False(Music.Single().IsPlaying);
        Assert.Equal("noSound", Button.image.sprite!.Name.Replace("(Clone)", ""));

        Button.Toggle();
        Assert.Equal(1, Stored);
        // The first entry stays stopped and a new one plays, so switching on begins the clip again
        // rather than resuming it.
        Assert.Equal([false, true], Music.Select(m => m.IsPlaying));
        Assert.Equal("sound", Button.image.sprite!.Name.Replace("(Clone)", ""));

        // Music is already playing, so this call must not add a third entry.
        BGMControl.Instance.PlayBGM();
        Assert.Equal(2, Music.Count());

        world.Restart();
        Assert.Equal(1, Stored);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredZeroMeansMusicOff(int stored, bool off)
    {
        // Stored before the load, so the button and the music find it when they start. Both 7 and
        // -1 count as on.
        Preferences.SetInt(BGMControl.soundOnKeyName, stored);
        world.Load("WithButton");
        world.Step(2);
        Assert.Equal(off, BGMControl.Instance.IsSoundOff);
        Assert.Equal(off ? 0 : 1, Music.Count());
        Assert.Equal(off ? "noSound" : "sound", Button.image.sprite!.Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void ASceneWithoutASoundButtonMakesNoMusicAndMusicOnceStartedPlaysAcrossScenes()
    {
        world.Load("Plain");
        world.Step(2);
        // Looked up among the roots by name; the control should not exist until a scene with a
        // sound button has been loaded.
        Assert.Null(world.Loop.Roots.FirstOrDefault(r => r.Name == "BGMControl"));
        Assert.Empty(Music);

        world.Load("WithButton");
        world.Step(2);
        world.Load("Plain");
        world.Step(2);
        world.Load("WithButton");
        world.Step(2);
        // One entry after leaving WithButton and coming back means the music was not started
        // again, and it is still playing.
        var music = Assert.Single(Music);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ClickSoundsPlayWhateverTheMusicSetting(int musicSetting)
    {
        Preferences.SetInt(BGMControl.soundOnKeyName, musicSetting);
        world.Write("Scenes/Clicky.scene.json", """
            { "objects": [ { "name": "Clicky", "components": [ { "type": "Button" }, { "type": "ButtonSound", "sound": "Sounds/Click" } ] } ] }
            """);
        world.Load("Clicky");
        var button = world.Loop.Find("Clicky")!.GetComponent<Button>()!;
        button.onClick.Invoke();
        button.onClick.Invoke();
        var clicks = audio.Started.Where(s => s.Clip == "Click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, c => Assert.False(c.Loop));
        Assert.All(clicks, c => Assert.Equal(0.2f, c.Volume));
    }

    [Fact]
    public void ThePopupCloseButtonKeepsItsClickWhenThePopupTakesOverItsHandler()
    {
        world.CopyFromGame("Resources/Share/CommonPopup.template.json");
        CommonPopup.Instance.Show("hello");
        world.Step(30);
        CommonPopup.Instance.currentPopup!.closeButton.onClick.Invoke();
        // The template's click sound must survive the popup's own close handler: one click is
        // recorded and the popup is locked for closing.
        Assert.Single(audio.Started, s => s.Clip == "Click");
        Assert.True(CommonPopup.Instance.currentPopup!.isLockForClosing);
    }
}
