/*
 * Plays trash box drops in the whole booth scene, where the slider, panels, popup and placed
 * objects work together. The tests place objects through the menus, tap one to select it, drag to
 * the trash box and answer the question through Popups. They check the scene's own state
 * afterwards: what is still placed, what is selected and whether a popup is up.
 */
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class TrashBoxSceneTests
{
    [Fact]
    public void Letting_go_of_the_scale_slider_over_the_trash_box_deletes_nothing()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        booth.Driver.Tap(BoothScene.Center(placed));
        var slider = booth.ScaleSlider;
        var trash = booth.Loop.Find("Canvas/TrashBox")!;

        booth.Driver.Drag(UiGeometry.WorldCenter(slider.handleRect!), BoothScene.Center(trash), frames: 6);
        // Gives a popup time to appear, so that finding none afterwards means something.
        booth.Driver.Step(20);

        Assert.Null(CommonPopup.Instance.currentPopup); // nothing is offered for deleting
        Assert.Contains("ScaleSlider is not a placed object; nothing to delete", booth.Logs.Infos);
        Assert.True(slider.SceneObject);
        Assert.True(placed);
    }

    [Fact]
    public void A_small_object_kept_after_a_drop_on_the_trash_box_can_be_selected_again()
    {
        using var booth = new BoothScene();
        booth.Press("Canvas/ButtonMenu/Emoticons");
        booth.TapEntry(0);
        // The last placed object is taken to be the one this tap has just added.
        var sticker = booth.Placed()[^1];
        var home = BoothScene.Center(sticker);
        var trash = booth.Loop.Find("Canvas/TrashBox")!;
        booth.Driver.Tap(home);
        booth.Driver.Drag(home, BoothScene.Center(trash), frames: 8);
        Assert.Equal("Do you want to delete?", Popups.Message(booth.Driver));

        Popups.Press(booth.Driver, "Cancel");
        Assert.Equal(home, BoothScene.Center(sticker));
        booth.Tap("Canvas/ControlPanel/Done");
        // The tap goes to the spot where the sticker first stood, so it can select it only if
        // Cancel left it there and able to take taps.
        booth.Driver.Tap(home);
        Assert.Same(sticker.GetComponent<AvatarControl>(), booth.Controller.latestSelectObject);
        Assert.True(booth.ControlPanel.ActiveSelf);
    }

    [Fact]
    public void A_text_bubble_dropped_on_the_trash_box_goes_once_confirmed()
    {
        using var booth = new BoothScene();
        var other = booth.PlaceDecoration();
        booth.Press("Canvas/ButtonMenu/Emoticons");
        // Without this switch, entry 0 is an emoticon, as in the test above; after it, the same
        // entry places a text bubble.
        booth.Press("Canvas/DecoPanel/Switch");
        booth.TapEntry(0);
        var bubble = booth.Placed()[^1];
        booth.Driver.Tap(BoothScene.Center(bubble));
        booth.Driver.Type("Bye");
        booth.Driver.Press(InputKey.Enter);
        var trash = booth.Loop.Find("Canvas/TrashBox")!;

        booth.Driver.Drag(BoothScene.Center(bubble), BoothScene.Center(trash), frames: 8);
        Assert.Equal("Do you want to delete?", Popups.Message(booth.Driver));
        Popups.Press(booth.Driver, "Delete");

        Assert.False(bubble);
        Assert.Equal([other], booth.Placed());
    }
}
