/*
 * Covers how the photo booth background is chosen, stored and restored. Each test creates a
 * RoomFixture first, prepares files or a saved name, builds the control with Scene and then steps
 * a frame so that it starts.
 */
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class BackgroundControlTests
{
    /// <summary>
    /// The image gets a texture of its own before the control exists, so tests can tell by
    /// reference whether it was replaced. The control's bg is set before any frame runs.
    /// </summary>
    private static (BackgroundControl Control, RawImage Image, Texture Default) Scene()
    {
        var holder = new SceneObject("Background");
        var image = holder.AddComponent<RawImage>();
        var start = new Texture(4, 4, "scene default");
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
            // 2 x 3 pixels at four bytes each gives 24 bytes.
            File.WriteAllBytes(file, PngEncoder.Encode(new byte[2 * 3 * 4], 2, 3));
        }
    }

    [Fact]
    public void Scene_background_stays_until_the_first_press_which_shows_the_second_available_one()
    {
        using var room = new RoomFixture();
        WriteBackgrounds(room);
        var (control, image, start) = Scene();
        room.Loop.Step();
        Assert.Same(start, image.texture);

        control.OnChangeBackground();
        Assert.Equal("bg_b", image.texture?.Name);
        control.OnChangeBackground();
        Assert.Equal("bg_c", image.texture?.Name);

        // A new control on a restarted loop shows bg_c, so the last press must have been stored.
        room.Restart();
        var (_, restored, _) = Scene();
        room.Loop.Step();
        Assert.Equal("bg_c", restored.texture?.Name);
    }

    [Fact]
    public void A_stored_background_without_a_picture_keeps_the_scene_background()
    {
        using var room = new RoomFixture();
        // No picture file is written for this name, so the load fails, the default texture stays
        // and the error names the missing background.
        SaveManager.SaveIdString(RoomModel.LastBackgroundKey, "bg_gone");
        var (_, image, start) = Scene();
        room.Loop.Step();
        Assert.Same(start, image.texture);
        Assert.Contains(room.Logs.Errors, e => e.Contains("bg_gone"));
    }
}
