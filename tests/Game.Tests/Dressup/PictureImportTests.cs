/*
 * Writes tiny PNG files that carry look codes as text, hands them to the game, and checks which
 * code the avatar ends up wearing. Picture makes the files in a temporary folder that lasts for
 * one test and is deleted by Dispose. The first three tests start on the dress-up screen; the last
 * builds a bare world instead, because it starts in the gallery and reaches the dress-up scene
 * through the button.
 */
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Dressup.Looks;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Gallery;

namespace Quilla.Game.Tests.Dressup;

/// <summary>Looks taken from picture files: dropped on the window, a path in the import field, and the gallery's use-look button.</summary>
public sealed class PictureImportTests : IDisposable
{
    private const string Card = "LookCodePopup/Card";
    /// <summary>
    /// First and Second differ in skin and items, so comparing the worn code tells which avatar was
    /// taken.
    /// </summary>
    private const string First = "QL1;sk=sk_01;dr=dr_01";
    private const string Second = "QL1;sk=sk_02;bh=bh_01;bh#=#3A7BD5";

    private readonly string folder = Directory.CreateTempSubdirectory("quilla-import-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes a picture holding the given codes and returns its path. With no codes it still has a
    /// title, which makes it the picture without a look that the refusal and gallery tests need.
    /// </summary>
    private string Picture(string name, params string[] codes)
    {
        var path = Path.Combine(folder, name);
        // 2 by 2 pixels at 4 bytes each make the 16 bytes.
        File.WriteAllBytes(path, PngText.AddText(PngEncoder.Encode(new byte[16], 2, 2),
            [new("Title", AndroidActivityHelper.PictureTitle), .. PictureLooks.Chunk(codes)]));
        return path;
    }

    [Fact]
    public void A_picture_dropped_on_the_dress_up_screen_puts_its_look_on()
    {
        using var screen = new DressupScreen();
        screen.Loop.Input.DropFiles([Picture("one.png", Second)]);
        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal(Second, LookSharing.CurrentCode());
        Assert.Null(screen.Loop.Find(LookCodePopup.RootName));
    }

    [Fact]
    public void A_path_in_the_import_field_to_a_picture_of_two_avatars_lets_the_player_pick_one()
    {
        using var screen = new DressupScreen();
        var before = LookSharing.CurrentCode();
        screen.Tap("Canvas/AvatarButtons/ImportLook");
        screen.Driver.Step(DressupScreen.ClipFrames);
        screen.Find(Card + "/CodeField").GetComponent<InputField>()!.text = Picture("two.png", First, Second);
        screen.Tap(Card + "/Use");

        Assert.Equal("Which avatar? 1 of 2", screen.Find(Card + "/Title").GetComponent<Text>()!.text);
        Assert.NotNull(screen.Find(Card + "/Portrait").GetComponentInChildren<AvatarController>());
        // Showing a portrait to choose from must not dress the avatar yet.
        Assert.Equal(before, LookSharing.CurrentCode());
        // Moves off the avatar offered first, so a popup that ignored the choice would put on
        // First and fail below.
        screen.Tap(Card + "/Next");
        Assert.Equal("Which avatar? 2 of 2", screen.Find(Card + "/Title").GetComponent<Text>()!.text);
        screen.Tap(Card + "/Use");
        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal(Second, LookSharing.CurrentCode());
        Assert.Null(screen.Loop.Find(LookCodePopup.RootName));
    }

    [Fact]
    public void A_file_without_a_look_is_refused_under_the_field()
    {
        using var screen = new DressupScreen();
        screen.Loop.Input.DropFiles([Picture("plain.png")]);
        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal(PictureLooks.NoLookMessage, screen.Find(Card + "/Message").GetComponent<Text>()!.text);
        // The test never opened the popup: the refused drop opened it, with the path filled in.
        Assert.Equal(Path.Combine(folder, "plain.png"), screen.Find(Card + "/CodeField").GetComponent<InputField>()!.text);
    }

    [Fact]
    public void The_gallery_puts_a_picture_s_look_on_in_the_dress_up_screen_as_one_undo_step()
    {
        using var world = new DressupWorld();
        var driver = new Engine.Testing.TestDriver(world.Loop);
        var gallery = DesktopGallery.FolderFor(Application.Settings);
        // The folder and both pictures must be there before the scene loads and lists them.
        Directory.CreateDirectory(gallery);
        File.Move(Picture("x.png", Second), Path.Combine(gallery, "Quilla_20270103_100000.png"));
        // This name sorts after the other and the gallery lists it first, so Entries[0] is the
        // picture without a look and Entries[1] the one with it.
        File.Move(Picture("y.png"), Path.Combine(gallery, "Quilla_20270103_100100.png"));
        SceneManager.LoadSceneAsync(GalleryController.SceneName);
        driver.Step(2);
        var controller = world.Loop.Find(GalleryController.SceneName)!.GetComponent<GalleryController>()!;
        // The folder is listed on a worker: give it real time, not only frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stops at the list or after ten seconds; the assertion after the loop tells the two
        // apart.
        while (controller.Entries == null && DateTime.UtcNow < deadline)
        {
            driver.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(controller.Entries);

        controller.Open(controller.Entries![0]); // the newest carries no look
        driver.Step();
        // Passes whether the button is missing or only hidden.
        Assert.False(world.Loop.Find("Viewer/UseLook")?.ActiveInHierarchy ?? false);
        controller.CloseViewer();
        controller.Open(controller.Entries![1]);
        driver.Step();
        driver.Tap("Viewer/UseLook");
        // Frames for the change to the dress-up scene and for putting the look on there.
        driver.Step(3);

        Assert.Equal("GamePlay", SceneManager.ActiveSceneName);
        Assert.Equal(Second, LookSharing.CurrentCode());
        driver.Tap("Canvas/TopBar/Undo");
        // No code was taken before the look went on, so this checks only that one undo leaves it.
        Assert.NotEqual(Second, LookSharing.CurrentCode());
    }
}
