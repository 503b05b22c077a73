/*
 * Checks the background music and the click sounds through an audio device that only records. Each
 * test builds a UiWorld, writes small scene files into it, loads them and steps frames by hand,
 * then compares what the device was asked to start with what is still playing. Music runs through
 * BGMControl, which gets its track from SceneMusic components or is started by a scene's
 * SoundOnOffButton, and whose on/off setting lives in Preferences. A setting a test needs is
 * stored before the first scene loads.
 */
using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Popups;
using Quilla.UI.Sound;

namespace Quilla.Game.Tests.UI;

/// <summary>Records what is played so the tests can tell a restart from a clip that goes on.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// Holds sounds in the order they were started. A restart adds a second entry, while a clip
    /// that goes on leaves the list as it was, so counting entries tells the two apart.
    /// </summary>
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
        /// Turns false only through Stop. A recorded sound never runs out by itself, so false here
        /// means the game stopped it.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        /// <summary>
        /// Can be changed after the start, because a fade keeps setting it. Tests read the present
        /// volume here, not the one passed to Play.
        /// </summary>
        public float Volume { get; set; } = volume;
        public void Stop() => IsPlaying = false;
    }
}

public sealed class SoundTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly RecordingAudioDevice audio = new();

    public SoundTests()
    {
        world.Audio = audio;
        world.WriteClip("Sounds/Title");
        world.WriteClip("Sounds/Dressup");
        world.WriteClip("Sounds/PhotoBooth");
        world.WriteClip("Sounds/Click");
        world.WriteUiAtlas("sound", "noSound");
        // This scene names no track, yet the tests expect Title from it: the button alone is
        // enough to start that music.
        world.Write("Scenes/WithButton.scene.json", """
            { "objects": [ { "name": "Sound", "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "SoundOnOffButton" } ] } ] }
            """);
        world.WriteEmptyScene("Plain");
        // Each of these scenes holds one SceneMusic and no button. The doubled dollar sign keeps
        // single braces as JSON and fills in only the track in double braces.
        foreach (var track in new[] { "Title", "Dressup", "PhotoBooth" })
            world.Write($"Scenes/{track}Scene.scene.json", $$"""
                { "objects": [ { "name": "Music", "components": [ { "type": "SceneMusic", "music": "Sounds/{{track}}" } ] } ] }
                """);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A query over the device's list that runs again on each read, so it also sees sounds started
    /// after an earlier assertion.
    /// </summary>
    private IEnumerable<RecordingAudioDevice.Playing> Music => audio.Started.Where(s => s.Clip == "Title");

    /// <summary>
    /// Looked up anew on each use, so a test never holds a component from before a Load.
    /// </summary>
    private SoundOnOffButton Button => world.Loop.Find("Sound")!.GetComponent<SoundOnOffButton>()!;

    /// <summary>
    /// Falls back to -1, which neither switch position is expected to store, so an assertion on 0
    /// or 1 also fails when nothing was saved.
    /// </summary>
    private static int Stored => Preferences.GetInt(BGMControl.soundOnKeyName, -1);

    [Fact]
    public void OnFirstStartTheButtonShowsSoundAndTheMusicLoopsQuietly()
    {
        world.Load("WithButton");
        world.Step(2);
        Assert.False(BGMControl.Instance.IsSoundOff);
        // Dropping the "(Clone)" suffix lets the comparison hold for the atlas sprite and for a
        // copy of it.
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
        // Goes through the click handler here and calls Toggle directly below, so both the wiring
        // and the method are exercised.
        Button.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, Stored);
        Assert.False(Music.Single().IsPlaying);
        Assert.Equal("noSound", Button.image.sprite!.Name.Replace("(Clone)", ""));

        Button.Toggle();
        Assert.Equal(1, Stored);
        // The first sound stays stopped and a second one plays. Resuming the old sound would give
        // a single entry.
        Assert.Equal([false, true], Music.Select(m => m.IsPlaying));
        Assert.Equal("sound", Button.image.sprite!.Name.Replace("(Clone)", ""));

        // Asking for music that already plays must not start it again, so the count stays at two.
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
        // Stored before Load, so the value is in place when the scene's button starts up. A stored
        // 7 or -1 counts as on, just like 1.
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
        // Searches the root objects by name instead of asking BGMControl.Instance, so the check
        // itself does not depend on that accessor.
        Assert.Null(world.Loop.Roots.FirstOrDefault(r => r.Name == "BGMControl"));
        Assert.Empty(Music);

        world.Load("WithButton");
        world.Step(2);
        world.Load("Plain");
        world.Step(2);
        world.Load("WithButton");
        world.Step(2);
        // One Title entry after two visits to the button scene shows that the second visit did not
        // restart the clip.
        var music = Assert.Single(Music);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ClickSoundsPlayWhateverTheMusicSetting(int musicSetting)
    {
        // Run with the music on and off: clicks must ignore this setting. Two presses give two
        // separate sounds, neither of them looping.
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
        // One press must reach both the click sound and the popup's close handler. The lock is
        // read without another step, while the popup is still closing.
        CommonPopup.Instance.currentPopup!.closeButton.onClick.Invoke();
        Assert.Single(audio.Started, s => s.Clip == "Click");
        Assert.True(CommonPopup.Instance.currentPopup!.isLockForClosing);
    }

    /// <summary>
    /// Loops that have not been stopped, in start order. A track that is fading out still counts
    /// until Stop is called on it.
    /// </summary>
    private List<RecordingAudioDevice.Playing> Heard => [.. audio.Started.Where(s => s.IsPlaying && s.Loop)];

    /// <summary>
    /// Loudness adds up as the square of the volume. Two tracks at about 0.141 give 0.02 + 0.02 =
    /// 0.04, the same as one track at 0.2.
    /// </summary>
    private static float Power(IEnumerable<RecordingAudioDevice.Playing> sounds) => sounds.Sum(s => s.Volume * s.Volume);

    [Fact]
    public void ANewSceneTrackCrossFadesAtEqualPowerAndTheOldOneStopsAfterTheFade()
    {
        world.Load("TitleScene");
        world.Step(2);
        var title = Assert.Single(Heard);
        Assert.Equal(("Title", BGMControl.MusicVolume), (title.Clip, title.Volume));

        world.Load("DressupScene");
        world.Step();
        var dressup = Assert.Single(audio.Started, s => s.Clip == "Dressup");
        var full = BGMControl.MusicVolume * BGMControl.MusicVolume;
        var frames = (int)(BGMControl.FadeSeconds * 60);
        // Both start outside the range of real volumes, so the first frame passes and each later
        // frame must show a strict change.
        float lastTitle = title.Volume + 1, lastDressup = -1;
        // Ends three frames early, while both tracks must still be heard. With the step before the
        // loop and the five after it, the run passes the end of the fade by three frames.
        for (var frame = 0; frame < frames - 3; frame++)
        {
            Assert.Equal([title, dressup], Heard);
            Assert.Equal(full, Power(Heard), 4);
            Assert.True(title.Volume < lastTitle && dressup.Volume > lastDressup, $"frame {frame}: the fade stalled");
            (lastTitle, lastDressup) = (title.Volume, dressup.Volume);
            world.Step();
        }
        world.Step(5);
        Assert.Equal([dressup], Heard);
        Assert.Equal(BGMControl.MusicVolume, dressup.Volume);
    }

    [Fact]
    public void GoingBackMidFadeBringsTheSameTrackBackAndASceneWithTheTrackPlayingLetsItGoOn()
    {
        world.Load("TitleScene");
        world.Step(2);
        world.Load("DressupScene");
        world.Step(30);
        world.Load("TitleScene");
        world.Step(120);
        var title = Assert.Single(Heard);
        Assert.Equal(("Title", BGMControl.MusicVolume), (title.Clip, title.Volume));
        // Title was started only once, so coming back raised the sound that was fading out and did
        // not start a new one.
        Assert.Single(Music);

        // Plain names no track, which leaves the current one playing. Naming Title again
        // afterwards must then change nothing.
        world.Load("Plain");
        world.Step(10);
        world.Load("TitleScene");
        world.Step(10);
        Assert.Equal([title], Heard);
        Assert.Single(Music);
    }

    /// <summary>
    /// Interrupts a fade at several points. The last row returns to the track that is fading out,
    /// the others bring in a third.
    /// </summary>
    [Theory]
    [InlineData("PhotoBoothScene", "PhotoBooth", 20)]
    [InlineData("PhotoBoothScene", "PhotoBooth", 45)]
    [InlineData("PhotoBoothScene", "PhotoBooth", 85)]
    [InlineData("TitleScene", "Title", 45)]
    public void AChangeDuringAFadeHoldsEqualPowerEveryFrameAndEndsOnTheLastTrackNamed(string scene, string track, int intoFade)
    {
        world.Load("TitleScene");
        world.Step(2);
        world.Load("DressupScene");
        world.Step(intoFade);
        world.Load(scene);
        var full = BGMControl.MusicVolume * BGMControl.MusicVolume;
        for (var frame = 0; frame < BGMControl.FadeSeconds * 60 + 5; frame++)
        {
            world.Step();
            // Sums over all sounds still heard, within one percent of full. A linear fade would
            // fail: at its middle two tracks at half volume give only half the power.
            Assert.True(Math.Abs(Power(Heard) - full) < full * 0.01f, $"frame {frame}: power {Power(Heard) / full:P1} of full");
        }
        var last = Assert.Single(Heard);
        Assert.Equal((track, BGMControl.MusicVolume), (last.Clip, last.Volume));
    }

    [Fact]
    public void WithTheMusicOffScenesOnlyChooseTheTrackThatSwitchingOnThenPlays()
    {
        Preferences.SetInt(BGMControl.soundOnKeyName, 0);
        world.Load("TitleScene");
        world.Step(2);
        world.Load("DressupScene");
        world.Step(2);
        Assert.Empty(audio.Started);

        // Switching on starts the last track named, Dressup, at full volume with no fade, and
        // Title is never heard.
        BGMControl.Instance.PlayBGM();
        var dressup = Assert.Single(Heard);
        Assert.Equal(("Dressup", BGMControl.MusicVolume), (dressup.Clip, dressup.Volume));

        BGMControl.Instance.Stop();
        Assert.Empty(Heard);
        // After Stop a scene change still updates Track but starts no sound.
        world.Load("PhotoBoothScene");
        world.Step(2);
        Assert.Empty(Heard);
        Assert.Equal("PhotoBooth", BGMControl.Instance.Track!.Name);
    }

    [Fact]
    public void AMissingTrackKeepsTheMusicThatPlays()
    {
        world.Write("Scenes/Broken.scene.json", """
            { "objects": [ { "name": "Music", "components": [ { "type": "SceneMusic", "music": "Sounds/Nowhere" } ] } ] }
            """);
        world.Load("TitleScene");
        world.Step(2);
        world.Load("Broken");
        // Runs long enough for a wrongly begun fade to show. Title must still be alone and at full
        // volume.
        world.Step(120);
        var title = Assert.Single(Heard);
        Assert.Equal(("Title", BGMControl.MusicVolume), (title.Clip, title.Volume));
    }
}
