/*
 * Checks that a press on the background button moves to the next room picture, that the choice
 * outlives a restart, and that a stored name without a picture leaves the scene as it was. Two
 * tests hang the control and its RawImage on a bare object over a RoomFixture, which is created
 * first; the other drives the whole booth scene. The loop steps before the starting picture is
 * read, so the control can act on what is stored.
 */
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;
using Quilla.Storage;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class BackgroundControlTests
{
    /// <summary>
    /// Also returns the starting texture, so a test can prove by reference that it was not
    /// replaced. Its name matters as well: the next room is found from the name on screen.
    /// </summary>
    private static (BackgroundControl Control, RawImage Image, Texture Default) Scene(string sceneTexture = "scene default")
    {
        var holder = new SceneObject("Background");
        var image = holder.AddComponent<RawImage>();
        var start = new Texture(4, 4, sceneTexture);
        image.texture = start;
        var control = holder.AddComponent<BackgroundControl>();
        control.bg = image;
        return (control, image, start);
    }

    private static void WriteBackgrounds(RoomFixture room)
    {
        foreach (var name in new[] { "bg_a", "bg_b", "bg_c" })
        {
            var file = Path.Combine(room.DataPath, "Resources", "Room", "Backgrounds", name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, PngEncoder.Encode(new byte[2 * 3 * 4], 2, 3));
        }
    }

    [Fact]
    public void Each_press_shows_the_room_after_the_one_on_screen_also_after_a_restart()
    {
        using var room = new RoomFixture();
        WriteBackgrounds(room);
        var (control, image, start) = Scene(sceneTexture: "bg_b");
        room.Loop.Step();
        Assert.Same(start, image.texture);

        control.OnChangeBackground();
        Assert.Equal("bg_c", image.texture?.Name);
        // Held from before the second press, so the later load can be compared with this very
        // instance.
        var left = image.texture!;
        control.OnChangeBackground();
        Assert.Equal("bg_a", image.texture?.Name);
        // The room left behind is no longer held by the resources: loading it again reads a fresh picture.
        Assert.NotSame(left, Resources.Load<Texture>(BackgroundControl.BackgroundFolder + "bg_c"));

        room.Restart();
        // The rebuilt scene starts on bg_b again, so bg_a can only come from the stored choice.
        var (restartedControl, restored, _) = Scene(sceneTexture: "bg_b");
        room.Loop.Step();
        Assert.Equal("bg_a", restored.texture?.Name);
        restartedControl.OnChangeBackground();
        Assert.Equal("bg_b", restored.texture?.Name);
    }

    [Fact]
    public void In_the_photo_booth_scene_a_press_shows_the_next_room_on_a_fresh_profile_and_after_a_restart()
    {
        using var booth = new BoothScene();
        var image = booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!;
        var rooms = RoomModel.Instance.GetItemByCategory(RoomModel.BACKGROUND).Select(s => s.Name).ToList();
        var first = image.texture!.Name;
        Assert.Contains(first, rooms);

        booth.Tap("Canvas/TopBar/Background");
        // The remainder wraps the last room to the first: with 3 rooms, index 2 gives (2 + 1) % 3
        // = 0.
        var second = rooms[(rooms.IndexOf(first) + 1) % rooms.Count];
        Assert.Equal(second, image.texture!.Name);

        booth.Start();
        image = booth.Loop.Find("Canvas/Background")!.GetComponent<RawImage>()!;
        Assert.Equal(second, image.texture!.Name);
        booth.Tap("Canvas/TopBar/Background");
        Assert.Equal(rooms[(rooms.IndexOf(second) + 1) % rooms.Count], image.texture!.Name);
    }

    [Fact]
    public void A_stored_background_without_a_picture_keeps_the_scene_background()
    {
        using var room = new RoomFixture();
        SaveManager.SaveIdString(RoomModel.LastBackgroundKey, "bg_gone");
        var (_, image, start) = Scene();
        room.Loop.Step();
        Assert.Same(start, image.texture);
        Assert.Contains(room.Logs.Errors, e => e.Contains("bg_gone"));
    }
}
