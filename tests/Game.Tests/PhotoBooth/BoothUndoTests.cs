/*
 * Tests the booth's undo history by comparing pictures rather than its inner steps: Seen turns
 * what is on screen into text, and an undo or redo has to bring back exactly an earlier text. One
 * test makes random edits from a fixed seed and walks the whole history back and forward; the
 * others pin down what counts as one step and when the undo keys must do nothing. Edits go through
 * taps, drags and keys as a player would make them, while the history is reached by the toolbar,
 * the keyboard or a direct call.
 */
using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class BoothUndoTests
{
    private static BoothHistory History(BoothScene booth) => booth.Loop.Find("Controller")!.GetComponent<BoothHistory>()!;

    /// <summary>What the player sees: the background and, back to front, each placed object's pictures, text, place, turn and size.</summary>
    private static string Seen(BoothScene booth)
    {
        var lines = new List<string> { "bg " + booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!.texture?.Name };
        foreach (var placed in Placed(booth))
        {
            var pictures = placed.GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled && i.sprite != null).Select(i => i.sprite!.Name);
            // The turn is read from the first child, not from the placed object itself; an object
            // without children counts as unturned.
            var content = placed.Transform.ChildCount > 0 ? placed.Transform.GetChild(0).Rotation : Quaternion.Identity;
            var text = placed.GetComponent<InputField>()?.text;
            lines.Add($"{placed.Name} [{string.Join(",", pictures)}] '{text}' at {placed.Transform.Position} turned {content} scaled {placed.Transform.LocalScale}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>Taps a placed object; false when something else lies over it and took the tap.</summary>
    private static bool Select(BoothScene booth, SceneObject placed)
    {
        booth.Driver.Tap(BoothScene.Center(placed));
        return booth.Controller.latestSelectObject == placed.GetComponent<AvatarControl>();
    }

    /// <summary>
    /// Leaves out objects already queued for destruction, which booth.Placed still returns. This
    /// lets a test look right after an undo or a delete, before the loop has stepped.
    /// </summary>
    private static SceneObject[] Placed(BoothScene booth) => [.. booth.Placed().Where(p => !p.IsDestroyQueued)];

    /// <summary>
    /// Picks only among objects with an AvatarControl, the ones the control panel can work on; null
    /// when there are none, and then no random number is drawn.
    /// </summary>
    private static SceneObject? Movable(BoothScene booth, Random random)
    {
        var things = booth.Placed().Where(p => p.GetComponent<AvatarControl>() != null).ToArray();
        return things.Length == 0 ? null : things[random.Next(things.Length)];
    }

    /// <summary>One edit of any kind the booth offers, picked by the generator; the selection is ended after it.</summary>
    private static void RandomEdit(BoothScene booth, Random random, Action edited)
    {
        // A newly placed avatar stays selected, so the control panel may still be open from the
        // edit before.
        if (booth.ControlPanel.ActiveSelf) booth.Tap("Canvas/ControlPanel/Done");
        var kind = random.Next(10);
        var target = Movable(booth, random);
        // Kinds 4 to 7 need a target. On an empty picture they are drawn again from 0 to 3, which
        // place something or change the room, so a 6 may become a 1.
        if (kind >= 4 && kind <= 7 && target == null) kind = random.Next(4);
        switch (kind)
        {
            case 0:
                booth.PlaceDecoration(random.Next(3));
                break;
            case 1:
                booth.Press("Canvas/ButtonMenu/Avatars");
                // Takes the first entry of the slot panel, so the booth must have been started
                // with at least one saved avatar.
                booth.Driver.Tap(BoothScene.Center(booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(0).SceneObject));
                booth.Driver.Step(20);
                break;
            case 2:
                booth.Press("Canvas/ButtonMenu/Emoticons");
                booth.Press("Canvas/DecoPanel/Switch");
                booth.TapEntry(random.Next(2));
                // Placing the bubble and finishing its text are two steps, so the picture between
                // them has to be recorded here; the call at the end records the text.
                edited();
                var bubble = booth.Placed()[^1];
                booth.Driver.Tap(BoothScene.Center(bubble));
                booth.Driver.Type("Hi " + random.Next(100));
                booth.Driver.Press(InputKey.Enter);
                break;
            case 3:
                booth.Press("Canvas/TopBar/Background");
                break;
            case 4:
                if (!Select(booth, target!)) break;
                var from = BoothScene.Center(target!);
                booth.Driver.Drag(from, from + new Vector2(random.Next(-200, 200), random.Next(-200, 200)), frames: 6);
                booth.Tap("Canvas/ControlPanel/Done");
                break;
            case 5:
                if (!Select(booth, target!)) break;
                booth.Tap("Canvas/ControlPanel/Rotate");
                var at = BoothScene.Center(target!);
                // The vertical part is fixed at 150, so the drag has a length even when the random
                // horizontal part is 0.
                booth.Driver.Drag(at, at + new Vector2(random.Next(-150, 150), 150), frames: 6);
                booth.Tap("Canvas/ControlPanel/Done");
                break;
            case 6:
                if (!Select(booth, target!)) break;
                var slider = booth.ScaleSlider;
                var track = UiGeometry.WorldBounds(slider.Transform);
                // NextDouble lies in 0 to 1 without 1, so the target stays within the track: with
                // X 100 and width 200, a draw of 0.25 drops the handle at 150.
                booth.Driver.Drag(UiGeometry.WorldCenter(slider.handleRect!), new Vector2(track.X + (float)random.NextDouble() * track.Width, track.Y + track.Height / 2), frames: 5);
                booth.Tap("Canvas/ControlPanel/Done");
                break;
            case 7:
                if (!Select(booth, target!)) break;
                booth.Tap("Canvas/ControlPanel/Delete");
                break;
            case 8:
                if (booth.Placed().Length == 0) break;
                var trash = booth.Loop.Find("Canvas/TrashBox")!;
                // Any placed object can be dropped, also one without an AvatarControl, which is
                // dragged without being selected first.
                var dropped = booth.Placed()[random.Next(booth.Placed().Length)];
                if (dropped.GetComponent<AvatarControl>() != null) Select(booth, dropped);
                booth.Driver.Drag(BoothScene.Center(dropped), BoothScene.Center(trash), frames: 8);
                // The question is answered only if one came up; the edit also has to work when the
                // drop raised none.
                if (Popups.Message(booth.Driver) != null) Popups.Press(booth.Driver, "Delete");
                if (booth.ControlPanel.ActiveSelf) booth.Tap("Canvas/ControlPanel/Done");
                break;
            default:
                booth.Press("Canvas/ButtonMenu/DeleteAll");
                // Cancel leaves the picture as it was, so the walk back also proves that a refused
                // question adds no step.
                Popups.Press(booth.Driver, random.Next(2) == 0 ? "Cancel" : "Delete");
                break;
        }
        booth.Driver.Step(2);
        edited();
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Undo_walks_back_through_every_picture_shown_and_redo_walks_forward_again(int seed)
    {
        using var booth = new BoothScene(savedSlots: [0]);
        var random = new Random(seed);
        var shown = new List<string> { Seen(booth) };
        void Edited()
        {
            booth.Driver.Step(2);
            var now = Seen(booth);
            // Only a changed picture is recorded. Edits that show A, B, B, C are kept as A, B, C
            // and must take exactly two undos, so an edit without effect may not leave a step
            // behind.
            if (now != shown[^1]) shown.Add(now);
        }
        for (var i = 0; i < 16; i++) RandomEdit(booth, random, Edited);
        // Guards against a seed whose edits mostly did nothing: at least eight changes are needed
        // for the walk to mean something.
        Assert.True(shown.Count > 8, $"seed {seed} changed the picture only {shown.Count - 1} times");

        // The last entry is already on screen, so the walk starts one before it: nine pictures
        // take eight undos, from index 7 down to 0.
        for (var i = shown.Count - 2; i >= 0; i--)
        {
            booth.Tap("Canvas/TopBar/Undo");
            booth.Driver.Step(2);
            Assert.Equal(shown[i], Seen(booth));
        }
        // With the opening picture back, nothing may be left to undo; a step the player never saw
        // would keep the button enabled.
        Assert.False(History(booth).undoButton!.interactable);
        for (var i = 1; i < shown.Count; i++)
        {
            booth.Driver.Press(InputKey.Y, KeyModifiers.Ctrl);
            booth.Driver.Step(2);
            Assert.Equal(shown[i], Seen(booth));
        }
        Assert.False(History(booth).redoButton!.interactable);
    }

    [Fact]
    public void A_drag_and_a_slider_gesture_are_one_step_each_and_a_trash_drop_with_its_answer_is_one()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        var placedAt = Seen(booth);
        Select(booth, placed);
        booth.Driver.Drag(BoothScene.Center(placed), BoothScene.Center(placed) + new Vector2(150, 80), frames: 12);
        var slider = booth.ScaleSlider;
        var track = UiGeometry.WorldBounds(slider.Transform);
        booth.Driver.Drag(UiGeometry.WorldCenter(slider.handleRect!), new Vector2(track.X + 5, track.Y + track.Height / 2), frames: 10);
        booth.Tap("Canvas/ControlPanel/Done");
        var scaled = Seen(booth);

        Select(booth, placed);
        booth.Driver.Drag(BoothScene.Center(placed), BoothScene.Center(booth.Loop.Find("Canvas/TrashBox")!), frames: 8);
        Popups.Press(booth.Driver, "Delete");
        booth.Driver.Step(2);
        Assert.Empty(booth.Placed());

        var history = History(booth);
        history.Undo();
        Assert.Equal(scaled, Seen(booth)); // back where it stood before the drag to the trash
        // These two take back the slider gesture and the first drag, one undo each, although they
        // lasted 10 and 12 frames.
        history.Undo();
        history.Undo();
        Assert.Equal(placedAt, Seen(booth));
        // A restored object is selected, moved and scaled like any other.
        booth.Driver.Step();
        Assert.True(Select(booth, Placed(booth).Single()));
        Assert.True(booth.ControlPanel.ActiveSelf);
    }

    [Fact]
    public void Keys_typed_into_a_bubble_are_its_own_and_its_finished_text_comes_back_movable()
    {
        using var booth = new BoothScene();
        booth.Press("Canvas/ButtonMenu/Emoticons");
        booth.Press("Canvas/DecoPanel/Switch");
        booth.TapEntry(0);
        var bubble = booth.Placed()[^1];
        booth.Driver.Tap(BoothScene.Center(bubble));
        booth.Driver.Type("Hello");
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl); // typing: the bubble stays
        Assert.Equal([bubble], booth.Placed());
        booth.Driver.Press(InputKey.Enter);
        booth.Driver.Step(2);
        var moved = BoothScene.Center(bubble) + new Vector2(120, 0);
        // This move is the newest step, so the undo below takes back the move and leaves the typed
        // text in place.
        booth.Driver.Drag(BoothScene.Center(bubble), moved, frames: 6);
        booth.Driver.Press(InputKey.Enter);
        booth.Driver.Step(2);

        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        booth.Driver.Step(2);
        // Looked up again instead of using the earlier reference, since the checks are about
        // whatever object the undo left in the picture.
        var back = booth.Placed().Single();
        Assert.Equal("Hello", back.GetComponent<InputField>()!.text);
        Assert.True(back.GetComponent<InputTextBubble>()!.EditingEnded);
        var start = back.Transform.Position;
        booth.Driver.Drag(BoothScene.Center(back), BoothScene.Center(back) + new Vector2(0, 100), frames: 6);
        // The object follows the pointer one to one, which shows that the drag moved the bubble
        // rather than going to its text.
        Assert.Equal(start + new Vector3(0, 100, 0), back.Transform.Position);
    }

    [Fact]
    public void Undo_keys_do_nothing_behind_a_question_so_its_answer_acts_on_what_was_asked_about()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        Select(booth, placed);
        booth.Tap("Canvas/ControlPanel/Done");
        var before = Seen(booth);
        booth.Press("Canvas/ButtonMenu/DeleteAll");
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        booth.Driver.Step(2);
        // An undo let through here would have taken the decoration away and changed the picture.
        Assert.Equal(before, Seen(booth));

        Select(booth, placed);
        booth.Driver.Drag(BoothScene.Center(placed), BoothScene.Center(booth.Loop.Find("Canvas/TrashBox")!), frames: 8);
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        booth.Driver.Step(2);
        Popups.Press(booth.Driver, "Delete");
        booth.Driver.Step(2);
        Assert.Empty(Placed(booth));
        // One undo has to bring the object back, so the key pressed during the question must not
        // have used up the step.
        History(booth).Undo();
        Assert.Single(Placed(booth));
    }

    [Fact]
    public void A_placed_avatar_is_a_step_at_once_while_it_is_still_selected()
    {
        using var booth = new BoothScene(PhotoBoothController.HowToNotWanted, 0);
        booth.Press("Canvas/ButtonMenu/Avatars");
        booth.Driver.Tap(BoothScene.Center(booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(0).SceneObject));
        booth.Driver.Step(20);
        var placed = Seen(booth);
        // The saved avatar wears sk_01, so this makes sure that the recorded picture really
        // includes its clothes.
        Assert.Contains("sk_01", placed);

        var history = History(booth);
        // Done has not been tapped: the step must exist while the avatar is still selected.
        Assert.True(history.undoButton!.interactable);
        history.Undo();
        Assert.Empty(Placed(booth));
        history.Redo();
        Assert.Equal(placed, Seen(booth));
    }

    [Fact]
    public void Edits_made_from_the_keyboard_are_steps_too()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        var start = Seen(booth);
        var focus = FocusNavigator.For(booth.Loop);
        focus.Focus(booth.Loop.Find("Canvas/TopBar/Background"));
        booth.Driver.Press(InputKey.Enter);
        booth.Driver.Step(2);
        var otherRoom = Seen(booth);
        Assert.NotEqual(start, otherRoom);

        focus.Focus(placed);
        booth.Driver.Press(InputKey.Enter);
        booth.Driver.Step(2);
        focus.Focus(booth.Loop.Find("Canvas/ControlPanel/ScaleSlider"));
        booth.Driver.Press(InputKey.Right);
        focus.Focus(booth.Loop.Find("Canvas/ControlPanel/Done"));
        booth.Driver.Press(InputKey.Enter);
        booth.Driver.Step(2);
        var scaled = Seen(booth);
        Assert.NotEqual(otherRoom, scaled);

        // Two undos cover the whole sequence: the room change and the scaling are steps, while
        // selecting the object and pressing Done are not.
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        Assert.Equal(otherRoom, Seen(booth));
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        Assert.Equal(start, Seen(booth));
        booth.Driver.Press(InputKey.Y, KeyModifiers.Ctrl);
        booth.Driver.Press(InputKey.Y, KeyModifiers.Ctrl);
        Assert.Equal(scaled, Seen(booth));
    }

    [Fact]
    public void Undo_keys_wait_while_a_drag_is_held_and_the_drag_ends_as_one_step()
    {
        using var booth = new BoothScene();
        var placed = booth.PlaceDecoration();
        var before = Seen(booth);
        Select(booth, placed);
        var from = BoothScene.Center(placed);
        booth.Driver.PointerDown(from);
        booth.Driver.PointerMove(from + new Vector2(60, 0));
        booth.Driver.PointerMove(from + new Vector2(120, 0));
        // Pressed between two moves with the pointer still down. The drag then goes on to 180, and
        // the single undo at the end must return to the place before the first move, not to 60 or
        // 120.
        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        booth.Driver.PointerMove(from + new Vector2(180, 0));
        booth.Driver.PointerUp(from + new Vector2(180, 0));
        booth.Driver.Step(2);
        var moved = Seen(booth);
        Assert.Single(Placed(booth)); // the object held is not taken away under the pointer
        Assert.NotEqual(before, moved);

        booth.Driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        Assert.Equal(before, Seen(booth));
    }
}
