/*
 * Checks which short sounds follow an action in the dress-up screen and the photo booth. Each test
 * puts the recording device in place once its scene exists, calls HeardSince to drop what has
 * sounded so far, then acts and calls it again to get just the new clips.
 */
using Quilla.Engine.Audio;
using Quilla.Game.Tests.Dressup;
using Quilla.Game.Tests.PhotoBooth;

namespace Quilla.Game.Tests.UI;

/// <summary>The sounds that mark what a tap did, in the real scenes over the game's own sounds.</summary>
public sealed class OutcomeSoundTests
{
    private readonly RecordingAudioDevice audio = new();

    // Short sounds only: the music loops.
    private List<string> Heard() => [.. audio.Started.Where(s => !s.Loop).Select(s => s.Clip)];

    /// <summary>
    /// Returns the clips started after the mark and moves the mark to the end, so every call
    /// consumes what it reports. With 5 clips heard and a mark of 3, it returns the last two and
    /// sets the mark to 5.
    /// </summary>
    private List<string> HeardSince(ref int mark)
    {
        var all = Heard();
        // Sounds of one tap start together, in no particular order.
        var since = all.Skip(mark).Order(StringComparer.Ordinal).ToList();
        mark = all.Count;
        return since;
    }

    [Fact]
    public void Dressup_panels_open_with_a_chime_once_and_a_save_rings_only_when_it_is_kept()
    {
        using var screen = new DressupScreen();
        screen.World.Audio = audio;
        var mark = 0;
        HeardSince(ref mark);
        screen.OpenMenu("HeadMenu");
        Assert.Equal(["Click", "Open"], HeardSince(ref mark));
        // Switching menus on the open panel is no new opening.
        screen.OpenMenu("OutfitMenu");
        Assert.Equal(["Click"], HeardSince(ref mark));

        screen.OpenSlots("Save");
        // Contains rather than Equal, because opening the slots may start other sounds too.
        Assert.Contains("Open", HeardSince(ref mark));
        screen.TapSlot(3);
        Assert.Equal(["Click", "Save"], HeardSince(ref mark));
    }

    [Fact]
    public void Photo_booth_deletions_sound_only_when_something_goes()
    {
        using var booth = new BoothScene();
        booth.Audio = audio;
        booth.PlaceDecoration(0);
        booth.PlaceDecoration(1);
        var mark = 0;
        HeardSince(ref mark);

        booth.Press("Canvas/ButtonMenu/DeleteAll");
        Popups.Press(booth.Driver, "Cancel");
        Assert.DoesNotContain("Delete", HeardSince(ref mark));

        booth.Press("Canvas/ButtonMenu/DeleteAll");
        Popups.Press(booth.Driver, "Delete");
        // Two decorations go at once, yet the sound must play a single time.
        Assert.Single(HeardSince(ref mark), "Delete");

        var placed = booth.PlaceDecoration();
        booth.Driver.Tap(BoothScene.Center(placed));
        // Drops the sounds of placing and selecting, which would otherwise be counted with the
        // deletion.
        HeardSince(ref mark);
        booth.Tap("Canvas/ControlPanel/Delete");
        booth.Driver.Step();
        Assert.Equal(["Click", "Delete"], HeardSince(ref mark));
        // The selected decoration is already gone, so a second deletion has nothing to remove and
        // stays silent.
        booth.Controller.TrashOut();
        Assert.Empty(HeardSince(ref mark));
    }
}
