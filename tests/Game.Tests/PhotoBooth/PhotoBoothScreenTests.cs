/*
 * Plays the whole photo booth screen through BoothScene: buttons are pressed by hierarchy path,
 * objects are tapped and dragged in canvas units, and the outcome is read from the placed objects,
 * the controller's selection, the panels, popups, preferences and logs. One rule runs through the
 * tests: the button menu shows while nothing is selected, and the control panel replaces it while
 * an object is. The room and dressup models and the preferences are static, so each test creates
 * its booth before it touches them. Deletions and scene changes need further frames before they
 * are checked.
 */
using System.Numerics;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Game.Tests.TestSupport;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class PhotoBoothScreenTests
{
    /// <summary>
    /// Drops the "(Clone)" ending, so a sprite called "moveMask(Clone)" compares as "moveMask"; the
    /// result is null when the image has no sprite.
    /// </summary>
    private static string? SpriteOn(BoothScene booth, string button) =>
        booth.ControlPanel.Transform.Find(button)!.SceneObject.GetComponent<Image>()!.sprite?.Name.Replace("(Clone)", "");

    [Fact]
    public void The_how_to_message_shows_on_every_visit_until_it_is_not_wanted()
    {
        using var booth = new BoothScene(howTo: null);
        Assert.Equal(PhotoBoothController.HowToMessage, Popups.Message(booth.Driver));
        Assert.Equal(["Do not show this again"], Popups.Buttons());
        // A stored number other than the "not wanted" value does not silence the message.
        booth.Start(howTo: 5);
        Assert.Equal(PhotoBoothController.HowToMessage, Popups.Message(booth.Driver));

        Popups.Press(booth.Driver, "Do not show this again");
        // The number is written out here on purpose of the check: it is what lies in saved
        // preferences, so changing the constant would bring the message back for those who
        // dismissed it.
        Assert.Equal(999, SaveManager.LoadIdInt(PhotoBoothController.HowToKey, 0));
        Assert.True(CommonPopup.Instance.currentPopup == null);
        // Starting with null leaves the stored answer in place, so the message stays away.
        booth.Start(howTo: null);
        Assert.Null(Popups.Message(booth.Driver));
    }

    [Fact]
    public void Buttons_that_save_preferences_keep_working_when_the_profile_cannot_be_written()
    {
        using var booth = new BoothScene(howTo: null);
        var config = Path.Combine(booth.Profile, "config");
        // A file takes the name of the preferences folder, so nothing can be written beneath it
        // and saving fails while the rest of the profile remains usable.
        if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        Directory.CreateDirectory(booth.Profile);
        File.WriteAllText(config, "a file where the preferences folder should be");
        Popups.Press(booth.Driver, "Do not show this again");
        booth.Press("Canvas/TopBar/Background");

        Assert.True(CommonPopup.Instance.currentPopup == null);
        // Both new values can still be read back through SaveManager, although neither could be
        // written to the profile.
        Assert.Equal(PhotoBoothController.HowToNotWanted, SaveManager.LoadIdInt(PhotoBoothController.HowToKey, 0));
        var shown = booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!.texture!.Name;
        Assert.Equal(shown, SaveManager.LoadIdString(RoomModel.LastBackgroundKey, "none"));
        // Two buttons saved a preference, yet a single error is expected: the failure is not
        // reported again for the second one.
        var error = Assert.Single(booth.Logs.Errors);
        Assert.StartsWith("Preferences could not be saved", error);
    }

    [Fact]
    public void Avatars_pictures_and_bubbles_are_placed_at_the_origin_on_top_of_each_other()
    {
        // With one saved slot, the first row of the list is that slot, whatever its number.
        using var booth = new BoothScene(savedSlots: [2]);
        Assert.False(booth.ControlPanel.ActiveSelf);

        booth.Press("Canvas/ButtonMenu/Avatars");
        var row = booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(0);
        booth.Driver.Tap(BoothScene.Center(row.SceneObject));
        booth.Driver.Step(20);
        var avatar = booth.Placed()[0];
        // An enabled image with a skin sprite shows that the avatar was really dressed, not merely
        // that an object with the right component exists.
        Assert.Contains(avatar.GetComponentInChildren<AvatarController>()!.SceneObject.GetComponentsInChildren<Image>(),
            i => i.sprite?.Name.StartsWith("sk_01", StringComparison.Ordinal) == true && i.IsActiveAndEnabled);

        var picture = booth.PlaceDecoration();
        // A newly placed picture becomes the selection at once, without a tap.
        Assert.Same(picture.GetComponent<AvatarControl>(), booth.Controller.latestSelectObject);
        var image = picture.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal(RoomModel.Instance.GetItemByCategory(RoomModel.DECO)[0].Name, image.sprite!.Name);
        // The placed picture takes the sprite's full size, unlike the panel entry, which is
        // measured by the trimmed rectangle.
        Assert.Equal(image.sprite.FullSize, image.Transform.Size);

        booth.Press("Canvas/ButtonMenu/Emoticons");
        booth.Press("Canvas/DecoPanel/Switch");
        booth.TapEntry(0);
        var bubble = booth.Placed()[2];
        Assert.NotNull(bubble.GetComponent<InputTextBubble>());
        Assert.Equal(RoomModel.Instance.GetTextBubbleSprites()[0].Name, bubble.Name);
        // Placing the bubble clears the selection the picture had, which is why the button menu is
        // back and the control panel hidden at the end.
        Assert.Null(booth.Controller.latestSelectObject);

        // The order matters as well as the content: Placed lists the objects in the order they
        // were added, so a later one lies above an earlier one at the same spot.
        Assert.Equal([avatar, picture, bubble], booth.Placed());
        Assert.All(booth.Placed(), p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
        Assert.True(booth.ButtonMenu.ActiveSelf);
        Assert.False(booth.ControlPanel.ActiveSelf);
    }

    [Fact]
    public void A_placed_avatar_wears_the_free_colours_of_its_slot()
    {
        using var booth = new BoothScene();
        // The key "dr#" carries the free colour of the part "dr". The skin has no such key, so its
        // shade colour has to stay null below.
        DressupModel.Instance.SaveAvatar(3, new Dictionary<string, string> { ["dr"] = "dr_00_00", ["sk"] = "sk_01", ["dr#"] = "#3A7BD5" });

        booth.Press("Canvas/ButtonMenu/Avatars");
        booth.Driver.Tap(BoothScene.Center(booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(0).SceneObject));
        booth.Driver.Step(20);

        var avatar = booth.Placed()[0].GetComponentInChildren<AvatarController>()!;
        Assert.Equal(Engine.Color.FromHtml("#3A7BD5"), avatar.dress.shadeColor);
        Assert.Null(avatar.skin.shadeColor);
    }

    [Fact]
    public void Without_a_saved_avatar_the_list_is_a_message()
    {
        using var booth = new BoothScene();
        booth.Press("Canvas/ButtonMenu/Avatars");
        Assert.Equal("Please save at least one avatar.", Popups.Message(booth.Driver));
        Assert.Equal(["Close"], Popups.Buttons());
        // The popup takes the place of the list, so the slot panel is not opened behind it.
        Assert.False(booth.Loop.Find("Canvas/SlotPanel")!.ActiveSelf);
    }

    [Fact]
    public void A_tap_selects_and_every_object_left_behind_is_idle_and_selectable_again()
    {
        using var booth = new BoothScene();
        var a = booth.PlaceDecoration(0).GetComponent<AvatarControl>()!;
        var b = booth.PlaceDecoration(1).GetComponent<AvatarControl>()!;
        // Objects are placed at the origin on top of each other; b is moved away so that a tap on
        // one centre cannot hit the other object.
        b.Transform.LocalPosition = new Vector3(300, 600, 0);
        (bool Turn, bool Drag, bool Tap) Mode(AvatarControl o) => (o.touchRotateObject!.Enabled, o.dragObject!.Enabled, o.button!.Enabled);

        booth.Driver.Tap(BoothScene.Center(b.SceneObject));
        Assert.Same(b, booth.Controller.latestSelectObject);
        Assert.True(booth.ControlPanel.ActiveSelf);
        Assert.False(booth.ButtonMenu.ActiveSelf);
        // The triple reads turn, drag, tap. A selected object starts in drag mode with its own
        // button off; an idle one has just the button on, so that it can be selected again.
        Assert.Equal((false, true, false), Mode(b));
        // The icon of the active mode is the plain one and the other carries "_disable"; the
        // Rotate button swaps them.
        Assert.Equal(("moveMask", "rotateMask_disable"), (SpriteOn(booth, "Move"), SpriteOn(booth, "Rotate")));
        booth.Tap("Canvas/ControlPanel/Rotate");
        Assert.Equal((true, false, false), Mode(b));
        Assert.Equal(("moveMask_disable", "rotateMask"), (SpriteOn(booth, "Move"), SpriteOn(booth, "Rotate")));

        // Selecting another object needs no Done in between: a starts in drag mode again although
        // b was being turned, and b falls back to idle.
        booth.Driver.Tap(BoothScene.Center(a.SceneObject));
        Assert.Same(a, booth.Controller.latestSelectObject);
        Assert.Equal((false, true, false), Mode(a));
        Assert.Equal((false, false, true), Mode(b));

        booth.Tap("Canvas/ControlPanel/Done");
        Assert.Null(booth.Controller.latestSelectObject);
        Assert.Equal((false, false, true), Mode(a));
        Assert.True(booth.ButtonMenu.ActiveSelf);
        Assert.False(booth.ControlPanel.ActiveSelf);
        var where = b.Transform.Position;
        booth.Driver.Drag(BoothScene.Center(b.SceneObject), BoothScene.Center(b.SceneObject) + new Vector2(120, 0), frames: 6);
        Assert.Equal(where, b.Transform.Position); // nothing is selected, so nothing moves

        booth.Driver.Tap(BoothScene.Center(b.SceneObject));
        Assert.Same(b, booth.Controller.latestSelectObject);
        Assert.True(booth.ControlPanel.ActiveSelf);

        // Deleting the selected object must not disturb the other: b stays idle and can still be
        // selected afterwards.
        booth.Driver.Tap(BoothScene.Center(a.SceneObject));
        booth.Tap("Canvas/ControlPanel/Delete");
        booth.Driver.Step();
        Assert.Equal([b.SceneObject], booth.Placed());
        Assert.Equal((false, false, true), Mode(b));
        booth.Driver.Tap(BoothScene.Center(b.SceneObject));
        Assert.Same(b, booth.Controller.latestSelectObject);
    }

    [Fact]
    public void The_selection_is_dragged_turned_scaled_through_the_slider_and_deleted()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration().GetComponent<AvatarControl>()!;
        // The scale is set before the tap to show the direction of the copy: selecting moves the
        // slider to the object's 1.5 and leaves the object's scale alone.
        placed.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        booth.Driver.Tap(BoothScene.Center(placed.SceneObject));
        Assert.Equal(1.5f, booth.ScaleSlider.value);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), placed.Transform.LocalScale);

        var start = placed.Transform.Position;
        booth.Driver.Drag(BoothScene.Center(placed.SceneObject), BoothScene.Center(placed.SceneObject) + new Vector2(200, 100), frames: 8);
        // Drag distances are canvas units, so the object moves by exactly the distance dragged.
        Assert.Equal(start + new Vector3(200, 100, 0), placed.Transform.Position);

        booth.Tap("Canvas/ControlPanel/Rotate");
        booth.Driver.Drag(BoothScene.Center(placed.SceneObject), BoothScene.Center(placed.SceneObject) + new Vector2(0, 150), frames: 8);
        // Turning acts on the content, the first child, while the root keeps the identity
        // rotation.
        Assert.InRange(EulerAngles.FromQuaternion(placed.Transform.GetChild(0).Rotation).Z, 1, 90);
        Assert.Equal(Quaternion.Identity, placed.Transform.Rotation);

        var slider = booth.ScaleSlider;
        var track = UiGeometry.WorldBounds(slider.Transform);
        // The handle is pulled to the left end of the track, which gives the slider's low end of
        // 0.3. The object's scale follows in X and Y, and Z stays 1.
        booth.Driver.Drag(UiGeometry.WorldCenter(slider.handleRect!), new Vector2(track.X + 1, track.Y + track.Height / 2), frames: 6);
        Assert.Equal(0.3f, slider.value, 0.01f);
        Assert.Equal(new Vector3(slider.value, slider.value, 1), placed.Transform.LocalScale);
        // Setting the value from code scales the object just as dragging the handle does.
        slider.value = 0.8f;
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), placed.Transform.LocalScale);
        Assert.DoesNotContain(booth.Logs.Lines, l => l.Message.StartsWith("0.", StringComparison.Ordinal)); // slider values are debug lines

        booth.Tap("Canvas/ControlPanel/Delete");
        booth.Driver.Step();
        Assert.Empty(booth.Placed());
        Assert.Null(booth.Controller.latestSelectObject);
        Assert.True(booth.ButtonMenu.ActiveSelf);
    }

    [Fact]
    public void Delete_all_asks_first_and_leaves_nothing_to_act_on()
    {
        using var booth = new BoothScene();
        booth.PlaceDecoration(0);
        booth.PlaceDecoration(1);

        booth.Press("Canvas/ButtonMenu/DeleteAll");
        Assert.Equal("Are you sure to delete all?", Popups.Message(booth.Driver));
        Assert.Equal(["Cancel", "Delete"], Popups.Buttons());
        Popups.Press(booth.Driver, "Cancel");
        // Cancel leaves both pictures; the popup must be opened again before Delete can be
        // pressed.
        Assert.Equal(2, booth.Placed().Length);

        booth.Press("Canvas/ButtonMenu/DeleteAll");
        Popups.Press(booth.Driver, "Delete");
        Assert.Empty(booth.Placed());

        // With nothing placed or selected, these calls must do nothing: no control panel appears
        // and no error is logged.
        var controller = booth.Controller;
        controller.MoveAvatar();
        controller.RotateAvatar();
        controller.OnScaleChange();
        controller.TrashOut();
        Assert.False(booth.ControlPanel.ActiveSelf);
        Assert.Empty(booth.Logs.Errors);
    }

    [Fact]
    public void A_bubble_moves_only_after_its_first_edit_and_is_never_selected()
    {
        using var booth = new BoothScene();
        var other = booth.PlaceDecoration();
        // The picture is moved aside so that the taps and drags at the origin reach the bubble.
        other.Transform.LocalPosition = new Vector3(-300, -400, 0);
        booth.Press("Canvas/ButtonMenu/Emoticons");
        booth.Press("Canvas/DecoPanel/Switch");
        booth.TapEntry(0);
        var bubble = booth.Placed()[^1];
        var input = bubble.GetComponent<InputField>()!;
        var buttons = bubble.Transform.Find("Buttons")!.SceneObject;
        var start = bubble.Transform.Position;
        var center = BoothScene.Center(bubble);

        // Until a text has been entered once, a drag over the bubble leaves it where it is.
        booth.Driver.Drag(center, center + new Vector2(200, 0), frames: 6);
        Assert.Equal(start, bubble.Transform.Position);

        booth.Driver.Tap(center);
        booth.Driver.Type("Hello!");
        // Enter ends the edit: the input field is switched off and the bubble's buttons are
        // hidden, which makes the bubble movable.
        booth.Driver.Press(InputKey.Enter);
        Assert.Equal("Hello!", input.text);
        Assert.Equal((false, false), (input.Enabled, buttons.ActiveSelf));

        // The drag now moves the bubble, and when it ends the input field and the buttons are on
        // again, ready for the next edit.
        booth.Driver.Drag(center, center + new Vector2(200, -100), frames: 6);
        Assert.Equal(start + new Vector3(200, -100, 0), bubble.Transform.Position);
        Assert.Equal((true, true), (input.Enabled, buttons.ActiveSelf));
        Assert.False(booth.ControlPanel.ActiveSelf);

        // The centre is read again because the bubble has moved. Enter without new text ends the
        // edit too.
        booth.Driver.Tap(BoothScene.Center(bubble));
        booth.Driver.Press(InputKey.Enter);
        Assert.Equal((false, false), (input.Enabled, buttons.ActiveSelf));
        Assert.False(booth.ControlPanel.ActiveSelf);

        // The buttons are hidden after Enter, so a short drag brings them back before Delete can
        // be tapped.
        booth.Driver.Drag(BoothScene.Center(bubble), BoothScene.Center(bubble) + new Vector2(0, 40), frames: 2);
        booth.Tap(bubble.HierarchyPath + "/Buttons/Delete");
        booth.Driver.Step();
        Assert.Equal([other], booth.Placed());
    }

    [Fact]
    public void A_shared_picture_holds_the_room_and_what_is_placed_and_the_controls_come_back_as_they_were()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        string[] controls = ["Canvas/TopBar", "Canvas/TrashBox", "Canvas/ButtonMenu", "Canvas/ControlPanel"];
        // The probe watches the controls together with the background and the placed picture, so
        // it can tell what was drawn in a capture and what is drawn afterwards.
        var probe = new CaptureProbe(booth.Loop, [.. controls, "Canvas/Background", placed.HierarchyPath]);
        booth.Loop.PictureRenderer = probe;

        booth.Tap("Canvas/TopBar/Share");
        // One tap makes one capture, and none of the controls is in it.
        var (frame, drawn) = Assert.Single(probe.Captures);
        Assert.Equal(["Canvas/Background", placed.HierarchyPath], drawn);
        Assert.Equal(frame, Time.FrameCount); // the frame of the tap itself
        booth.Driver.Step();
        // The control panel is missing from this list because it was hidden before the capture:
        // controls return to their earlier state and are not simply switched on.
        Assert.Equal(["Canvas/TopBar", "Canvas/TrashBox", "Canvas/ButtonMenu"], probe.DrawnNow().Intersect(controls));
        Assert.Equal("Do you want to share?", Popups.Message(booth.Driver));
        Popups.Press(booth.Driver, "Cancel");

        booth.Driver.Tap(BoothScene.Center(placed)); // the control panel is up now, the button menu hidden
        booth.Tap("Canvas/TopBar/Share");
        Assert.Equal(["Canvas/Background", placed.HierarchyPath], probe.Captures[^1].Drawn);
        booth.Driver.Step();
        // With an object selected the outcome is reversed: the control panel returns and the
        // button menu stays hidden.
        Assert.Equal(["Canvas/TopBar", "Canvas/TrashBox", "Canvas/ControlPanel"], probe.DrawnNow().Intersect(controls));
    }

    [Fact]
    public void Back_leaves_an_empty_picture_over_the_last_background()
    {
        using var booth = new BoothScene();
        booth.Press("Canvas/TopBar/Background");
        var background = booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!.texture!.Name;
        booth.PlaceDecoration();

        booth.Tap("Canvas/TopBar/Back");
        booth.Driver.Step(3);
        Assert.Equal("Title", SceneManager.ActiveSceneName);
        SceneManager.LoadSceneAsync("PhotoBooth");
        booth.Driver.Step(3);
        // What was placed is not kept between visits, but the background is: its name is stored as
        // a preference and picked up by the next visit.
        Assert.Empty(booth.Placed());
        Assert.Equal(background, booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!.texture!.Name);
    }

    [Fact]
    public void An_avatar_is_selected_moved_and_turned_by_touching_its_picture()
    {
        using var booth = new BoothScene(savedSlots: [0]);
        booth.Press("Canvas/ButtonMenu/Avatars");
        booth.Driver.Tap(BoothScene.Center(booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(0).SceneObject));
        booth.Driver.Step(20);
        var avatar = booth.Placed()[0].GetComponent<AvatarControl>()!;
        var center = BoothScene.Center(avatar.SceneObject);

        // The tap lands 100 right of and 300 above the centre, to show that the avatar's picture
        // takes the touch away from its middle as well.
        booth.Driver.Tap(center + new Vector2(100, 300));
        Assert.Same(avatar, booth.Controller.latestSelectObject);
        booth.Driver.Drag(center, center + new Vector2(-100, 0), frames: 5);
        Assert.Equal(center + new Vector2(-100, 0), BoothScene.Center(avatar.SceneObject));

        booth.Tap("Canvas/ControlPanel/Rotate");
        // The drag starts at the old centre, which now lies 100 units to the right of the moved
        // avatar but still on its picture.
        booth.Driver.Drag(center, center + new Vector2(0, 200), frames: 8);
        Assert.InRange(EulerAngles.FromQuaternion(avatar.Transform.GetChild(0).Rotation).Z, 1, 90);
    }

    [Fact]
    public void A_bubble_style_without_a_template_places_nothing()
    {
        using var booth = new BoothScene();
        // The copy differs from a real style by its name, and the template is looked up by name,
        // so the lookup fails. The error has to name the style.
        var sprite = RoomModel.Instance.GetTextBubbleSprites()[0].Clone("txtB_unknown");
        booth.Loop.Find("Canvas/DecoPanel")!.GetComponent<DecoPanel>()!.ShowEditTextAction!(sprite);
        Assert.Empty(booth.Placed());
        Assert.Contains(booth.Logs.Errors, e => e.Contains("txtB_unknown", StringComparison.Ordinal));
    }
}
