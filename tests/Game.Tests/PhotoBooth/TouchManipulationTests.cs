/*
 * Checks how a placed picture reacts to fingers: dragging moves it, rotating turns its content,
 * and a drop on the trash box asks before deleting. Most scenarios stage a container and a trash
 * box in a BoothWorld, place a picture, choose a mode with ChangeMode and then send pointer input
 * through the driver. The turning arithmetic is tested apart from that, by calling OnDrag on a
 * bare TouchRotateObject after a loop step has set the frame time.
 */
using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class TouchManipulationTests
{
    private static float Angle(Transform t) => EulerAngles.FromQuaternion(t.Rotation).Z;

    /// <summary>
    /// Brings an angle into 0 to 360. C# keeps the sign of a remainder, so -90 stays -90 after the
    /// first %, becomes 270 when 360 is added, and the second % folds values of 360 and above.
    /// </summary>
    private static float Wrapped(float degrees) => ((degrees % 360) + 360) % 360;

    [Fact]
    public void A_drag_moves_the_object_exactly_with_the_pointer_on_a_scaled_canvas()
    {
        using var world = new BoothWorld();
        var (container, _) = world.Stage();
        var placed = world.PlacePicture(container, new Vector2(200, 200));
        placed.ChangeMode(AvatarControlStatus.Drag);
        var start = placed.Transform.Position;

        world.Driver.Drag(BoothWorld.CanvasCenter(placed.SceneObject), new Vector2(840, 810), frames: 12);

        var moved = placed.Transform.Position - start;
        // The pointer goes from (540, 960) to (840, 810), so the object has to move by the same
        // 300 and -150.
        Assert.Equal(300, moved.X, 0.01f);
        Assert.Equal(-150, moved.Y, 0.01f);
        Assert.Equal(Quaternion.Identity, placed.Transform.GetChild(0).Rotation);
    }

    [Fact]
    public void Modes_switch_the_handlers_and_none_mode_takes_only_taps()
    {
        using var world = new BoothWorld();
        var (container, _) = world.Stage();
        var placed = world.PlacePicture(container, new Vector2(200, 200));
        var content = placed.Transform.GetChild(0);
        var taps = 0;
        placed.buttonAction = _ => taps++;

        // The drag handler sits on the placed object and the rotate handler on its first child.
        // That is why turning can leave the parent's rotation and position alone.
        Assert.Same(placed.SceneObject, placed.dragObject!.SceneObject);
        Assert.Same(content.SceneObject, placed.touchRotateObject!.SceneObject);
        var modes = new (AvatarControlStatus Mode, bool Rotate, bool Drag, bool Button)[]
        {
            (AvatarControlStatus.Rotate, true, false, false),
            (AvatarControlStatus.Drag, false, true, false),
            (AvatarControlStatus.None, false, false, true),
            ((AvatarControlStatus)7, false, false, true),
        };
        // The value cast from 7 is expected to act like None, with only the button enabled. It
        // comes last, so it is also the mode in force for the drag and the tap after the loop.
        foreach (var (mode, rotate, drag, button) in modes)
        {
            placed.ChangeMode(mode);
            Assert.Equal((rotate, drag, button), (placed.touchRotateObject.Enabled, placed.dragObject.Enabled, placed.button!.Enabled));
        }

        var start = placed.Transform.Position;
        world.Driver.Drag(new Vector2(540, 960), new Vector2(800, 700), frames: 8);
        Assert.Equal(start, placed.Transform.Position);
        Assert.Equal(Quaternion.Identity, content.Rotation);

        world.Driver.Tap(new Vector2(540, 960));
        // The count of 1 also shows that the drag before it was not taken for a tap, which would
        // have made it 2.
        Assert.Equal(1, taps);
        foreach (var mode in new[] { AvatarControlStatus.Drag, AvatarControlStatus.Rotate })
        {
            placed.ChangeMode(mode);
            world.Driver.Tap(BoothWorld.CanvasCenter(placed.SceneObject));
        }
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Rotate_mode_turns_the_content_only_and_a_second_finger_stops_moving_but_not_turning()
    {
        using var world = new BoothWorld();
        var (container, _) = world.Stage();
        var placed = world.PlacePicture(container, new Vector2(300, 300));
        var content = placed.Transform.GetChild(0);
        var start = placed.Transform.Position;

        world.Driver.PointerDown(new Vector2(100, 1800), pointerId: 1); // a second finger rests elsewhere
        placed.ChangeMode(AvatarControlStatus.Drag);
        world.Driver.Drag(new Vector2(540, 960), new Vector2(700, 960), frames: 6);
        // Drag mode is on and the pointer moved 160 to the right, so only the finger still held
        // down can explain that the object stayed.
        Assert.Equal(start, placed.Transform.Position);

        // The second finger is lifted only after this drag, so the turn happens while two fingers
        // are down.
        placed.ChangeMode(AvatarControlStatus.Rotate);
        world.Driver.Drag(new Vector2(540, 900), new Vector2(540, 1100), frames: 6);
        world.Driver.PointerUp(new Vector2(100, 1800), pointerId: 1);
        Assert.Equal(start, placed.Transform.Position);
        Assert.Equal(Quaternion.Identity, placed.Transform.Rotation);
        Assert.InRange(Angle(content), 1, 90); // turning toward "up"
    }

    [Fact]
    public void Each_drag_event_turns_by_three_times_the_frame_time_toward_the_drag_direction()
    {
        using var world = new BoothWorld();
        var turner = new SceneObject("Turner").AddComponent<TouchRotateObject>();
        world.Loop.Step(0.1f); // the last frame took 0.1 s: each event covers 30% of the way
        turner.OnDrag(new PointerEventData { delta = new Vector2(0, 5) });
        // Up is 90 degrees, and three times 0.1 s covers 0.3 of the way from 0: 90 × 0.3 = 27.
        Assert.Equal(27, Angle(turner.Transform), 0.01f);

        world.Loop.Step(1f); // a very slow frame goes all the way
        turner.OnDrag(new PointerEventData { delta = new Vector2(-3, 0) });
        // Three times 1 s would overshoot, so the share has to stop at the whole way for the angle
        // to land on 180. Wrapped lets a reading of -180 pass as the same direction.
        Assert.Equal(180, Wrapped(Angle(turner.Transform)), 0.01f);
    }

    [Theory]
    [InlineData(100f, 1f, 0f, 0f)]     // right: back down through 50, not up through 180
    [InlineData(270f, -1f, 0f, 180f)]  // left from pointing down: through 225, not through 0 and 90
    [InlineData(300f, 0f, 1f, 90f)]    // up from 300: forward through 0
    public void Turning_takes_the_smaller_angle(float from, float dx, float dy, float target)
    {
        using var world = new BoothWorld();
        var turner = new SceneObject("Turner").AddComponent<TouchRotateObject>();
        turner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, from * MathF.PI / 180);
        world.Loop.Step(0.05f);
        // Gives the smaller angle between two directions, from 0 to 180. For 300 to 90: 90 - 300 +
        // 540 = 330, less 180 is 150. Adding 540 keeps the remainder's operand positive for angles
        // below 360.
        var gap = MathF.Abs(((target - from + 540) % 360) - 180);
        // No loop step runs between events, so they all see the 0.05 s frame and cover 15% of what
        // is left. After 60 events even the widest gap of 150 degrees is far below 1.
        for (var i = 0; i < 60; i++)
        {
            turner.OnDrag(new PointerEventData { delta = new Vector2(dx, dy) });
            var now = Wrapped(Angle(turner.Transform));
            var left = MathF.Abs(((target - now + 540) % 360) - 180);
            // The gap may not grow from one event to the next, so a turn the long way round fails
            // at its first event. The 0.01 allows for rounding.
            Assert.True(left <= gap + 0.01f, $"at {now} the content is further from {target} than before ({gap})");
            gap = left;
        }
        Assert.True(gap < 1, $"still {gap} degrees away");
    }

    [Fact]
    public void A_drop_on_the_trash_box_asks_and_cancel_puts_the_object_back_where_the_drag_began()
    {
        using var world = new BoothWorld();
        var (container, trash) = world.Stage();
        var placed = world.PlacePicture(container, new Vector2(200, 200));
        var other = world.PlacePicture(container, new Vector2(100, 100));
        // Moves the second picture off the centre, so that the drags from (540, 960) pick up the
        // first one.
        other.Transform.LocalPosition = new Vector3(-300, 300, 0);
        placed.ChangeMode(AvatarControlStatus.Drag);

        world.Driver.Drag(new Vector2(540, 960), BoothWorld.CanvasCenter(trash), frames: 10);
        Assert.Contains($"{placed.SceneObject.Name} was dropped on Trash", world.Logs.Infos);
        Assert.Equal("Do you want to delete?", world.PopupMessage());
        Assert.Equal(["Cancel", "Delete"], world.PopupButtons());
        world.PressPopupButton("Cancel");
        Assert.True(placed.SceneObject);
        Assert.Equal(new Vector2(540, 960), BoothWorld.CanvasCenter(placed.SceneObject));

        // This drag starts from the same point again, so it reaches the object only because Cancel
        // put it back.
        world.Driver.Drag(new Vector2(540, 960), BoothWorld.CanvasCenter(trash), frames: 10);
        world.PressPopupButton("Delete");
        Assert.False(placed.SceneObject);
        Assert.True(other.SceneObject);
    }

    [Fact]
    public void A_turned_object_dropped_on_the_trash_goes_whole()
    {
        using var world = new BoothWorld();
        var (container, trash) = world.Stage();
        var placed = world.PlacePicture(container, new Vector2(200, 200));
        placed.ChangeMode(AvatarControlStatus.Rotate);

        world.Driver.Drag(new Vector2(540, 960), BoothWorld.CanvasCenter(trash), frames: 10);
        world.PressPopupButton("Delete");
        Assert.False(placed.SceneObject);
        // In Rotate mode the handler that takes the drag is on the content child. An empty
        // container shows that the deletion took the placed parent too and left no shell behind.
        Assert.Equal(0, container.Transform.ChildCount);
    }

    [Fact]
    public void A_drop_zone_only_notes_the_drop()
    {
        using var world = new BoothWorld();
        var (container, trash) = world.Stage();
        // The trash box must be gone before the drag, or it would still answer the drop with its
        // question. The object keeps its name, so the expected log line is the same as for a trash
        // box.
        SceneObject.DestroyImmediate(trash.GetComponent<TrashBox>());
        trash.AddComponent<DropZone>();
        var placed = world.PlacePicture(container, new Vector2(200, 200));
        placed.ChangeMode(AvatarControlStatus.Drag);

        world.Driver.Drag(new Vector2(540, 960), BoothWorld.CanvasCenter(trash), frames: 10);
        Assert.Contains($"{placed.SceneObject.Name} was dropped on Trash", world.Logs.Infos);
        Assert.True(placed.SceneObject);
        Assert.Null(world.PopupMessage());
    }
}
