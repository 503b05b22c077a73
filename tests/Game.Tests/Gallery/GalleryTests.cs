/*
 * Runs the gallery scene over real PNG files in a temporary world and checks listing, thumbnails,
 * scrolling, deleting, sharing and the way in and out. Store writes the pictures first, then
 * OpenGallery loads the scene and waits until the folder has been listed. Listing and decoding
 * finish in real time rather than after a fixed number of frames, so tests wait for them with
 * StepUntilReal and use plain driver steps for taps and popups. Entries are ordered newest first,
 * so index 0 is the picture with the latest stamp.
 */
using System.Numerics;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Gallery;
using Quilla.Game.Tests.Dressup;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Gallery;

/// <summary>The gallery screen over a pictures folder written by the test, tapped through as a player would.</summary>
public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// Receives what the folder and share buttons would open, so a test can compare it and nothing
    /// opens on the desktop.
    /// </summary>
    private readonly UI.RecordingUrlOpener opened = new();
    private readonly DressupWorld world;
    private readonly TestDriver driver;

    public GalleryTests()
    {
        // The with expression is applied to the result of AllowOpening, so the recorder is the
        // opener that ends up in the settings.
        world = new DressupWorld(adjustSettings: settings => DesktopGallery.AllowOpening(settings) with { UrlOpener = opened });
        driver = new TestDriver(world.Loop);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Worked out on each call from Application.Settings, so Store writes where the running world
    /// looks.
    /// </summary>
    private string Folder => DesktopGallery.FolderFor(Application.Settings);

    /// <summary>A small picture as the game stores it: its name, its title chunk; <paramref name="shade"/> tells pictures apart.</summary>
    private string Store(string name, byte shade = 120, string? title = AndroidActivityHelper.PictureTitle, int width = 9, int height = 16)
    {
        Directory.CreateDirectory(Folder);
        var pixels = new byte[width * height * 4];
        // The shade is the first byte of every pixel, so Pixels[0] of a decoded texture tells
        // which picture it came from.
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (shade, 60, 200, 255);
        var png = PngEncoder.Encode(pixels, width, height);
        // A null title writes the picture without any text chunk, which is how a foreign file with
        // a matching name is made.
        if (title != null) png = PngText.AddText(png, [new("Title", title), new("Description", AndroidActivityHelper.PictureDescription)]);
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, png);
        return path;
    }

    /// <summary>
    /// The last four digits are the number split by 60: Stamp(75) ends in 0115 and Stamp(499) in
    /// 0819. A larger number therefore sorts as newer, also past 59.
    /// </summary>
    private static string Stamp(int minute) => $"20270103_10{minute / 60:00}{minute % 60:00}";

    /// <summary>
    /// Pictures must be stored before this call. Entries is null until the folder has been read and
    /// empty when nothing was found, so the wait tests for null, not for a count.
    /// </summary>
    private GalleryController OpenGallery()
    {
        SceneManager.LoadSceneAsync(GalleryController.SceneName);
        driver.Step(2);
        var gallery = world.Loop.Find(GalleryController.SceneName)!.GetComponent<GalleryController>()!;
        Assert.True(StepUntilReal(() => gallery.Entries != null), "the folder was never listed");
        return gallery;
    }

    /// <summary>Steps frames until the condition holds, giving the worker threads a moment between frames.</summary>
    private bool StepUntilReal(Func<bool> condition)
    {
        // The limit is clock time because frames alone do not make a worker finish. On a timeout
        // the result is false, and the caller turns that into a failed assertion.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            // A frame runs before the condition is looked at, so finished work can be taken over
            // by the frame loop first.
            driver.Step();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>
    /// Switched-off cells may hang under the content too and are left out. The order is that of the
    /// children, so a test that needs the newest picture sorts by entry index.
    /// </summary>
    private List<GalleryCell> ActiveCells(GalleryController gallery) =>
        [.. gallery.grid.content!.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).Select(o => o.GetComponent<GalleryCell>()!)];

    [Fact]
    public void An_empty_folder_says_so_and_has_no_cells()
    {
        var gallery = OpenGallery();
        Assert.Empty(gallery.Entries!);
        Assert.True(world.Loop.Find("Canvas/Empty")!.ActiveSelf);
        Assert.Empty(ActiveCells(gallery));
    }

    [Fact]
    public void Only_pictures_the_game_stored_are_listed_newest_first()
    {
        // Two of the names below share Stamp(3); the one ending in _2 is expected ahead of the
        // avatar picture.
        Store($"Quilla_{Stamp(1)}.png");
        Store($"Quilla_avatar_{Stamp(3)}.png");
        Store($"Quilla_{Stamp(3)}_2.png");
        Store($"Quilla_{Stamp(2)}.png", title: null); // named like ours, but without the game's title
        Store($"Quilla_{Stamp(4)}.png", title: "Another game");
        // The rest fail in one way each: holiday.png has the title but not the name, the .jpg the
        // wrong extension, the text file only a matching name, and the last a leading dot and a
        // .tmp ending.
        Store("holiday.png");
        Store($"Quilla_{Stamp(5)}.jpg");
        File.WriteAllText(Path.Combine(Folder, $"Quilla_{Stamp(6)}.png"), "not a picture");
        Store($".Quilla_{Stamp(7)}.abc.tmp");

        var gallery = OpenGallery();
        Assert.Equal([$"Quilla_{Stamp(3)}_2.png", $"Quilla_avatar_{Stamp(3)}.png", $"Quilla_{Stamp(1)}.png"], gallery.Entries!.Select(e => e.Name));
        Assert.False(world.Loop.Find("Canvas/Empty")!.ActiveSelf);
    }

    [Fact]
    public void One_picture_shows_as_a_thumbnail_decoded_off_the_frame_loop_and_opens_large()
    {
        Store($"Quilla_{Stamp(1)}.png", shade: 77, width: 90, height: 160);
        var gallery = OpenGallery();
        var cell = Assert.Single(ActiveCells(gallery));
        Assert.True(StepUntilReal(() => cell.thumbnail.texture != null), "the thumbnail never arrived");
        // The test's own thread steps the frames, so its id among the decoding threads would mean
        // a picture was decoded inside a frame.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, gallery.Thumbnails.DecodeThreads);
        Assert.Equal(77, cell.thumbnail.texture!.Pixels[0]);

        driver.Tap(Engine.UI.UiGeometry.WorldCenter(cell.Transform));
        Assert.Equal(cell.entry, gallery.Opened);
        var large = world.Loop.Find("Viewer/Picture")!.GetComponent<Engine.UI.RawImage>()!;
        Assert.True(StepUntilReal(() => large.texture != null), "the picture never opened large");
        // The viewer has to show the stored size in full, 90 x 160.
        Assert.Equal((90, 160), (large.texture!.Width, large.texture.Height));
        driver.Tap("Viewer/Close");
        Assert.False(world.Loop.Find("Viewer")!.ActiveSelf);
    }

    [Fact]
    public void Five_hundred_pictures_get_cells_only_for_the_rows_in_view_which_follow_the_scroll()
    {
        for (var i = 0; i < 500; i++) Store($"Quilla_{Stamp(i)}.png");
        var gallery = OpenGallery();
        Assert.Equal(500, gallery.Entries!.Count);
        Assert.Equal(3, gallery.Columns);
        // The extra row covers a view that cuts a row at both ends. With a view 1000 high and rows
        // 300 apart the quotient rounds up to 4, but scrolled down by 250 the view touches 5 rows,
        // which makes 15 cells in 3 columns.
        var rowsInView = (int)Math.Ceiling(gallery.grid.viewport!.Rect.Height / (gallery.cellSize.Y + gallery.gap)) + 1;
        Assert.InRange(ActiveCells(gallery).Count, 1, rowsInView * gallery.Columns);
        Assert.Equal(gallery.Entries[0], ActiveCells(gallery).OrderBy(c => gallery.Entries.IndexOf(c.entry!)).First().entry);

        // Down to the bottom: the cells now show the oldest pictures, and there are no more of them.
        for (var i = 0; i < 120; i++)
        {
            // 120 moves of 900 come to 108000 units. The frame after each move lets the cells pass
            // through the rows between instead of jumping to the end.
            gallery.grid.MoveBy(new Vector2(0, 900));
            driver.Step();
        }
        var shown = ActiveCells(gallery).Select(c => gallery.Entries.IndexOf(c.entry!)).ToList();
        Assert.Contains(499, shown);
        Assert.DoesNotContain(0, shown);
        // ChildCount includes switched-off cells, so this limits all cells ever kept, with one
        // spare row, and not just those in view.
        Assert.InRange(gallery.grid.content!.ChildCount, 1, (rowsInView + 1) * gallery.Columns);
        // Every picture passed on the way down is decoded at most once, and the workers come to rest.
        Assert.True(StepUntilReal(() => gallery.Thumbnails.InFlight == 0));
        // Read only once nothing is in flight, or the count could still grow. At least the
        // pictures now shown were decoded, and the total stays within one decode for each of the
        // 500 files.
        Assert.InRange(gallery.Thumbnails.DecodeThreads.Count, shown.Count, 500);
    }

    [Fact]
    public void Deleting_asks_first_and_removes_the_file_and_the_cell()
    {
        var older = Store($"Quilla_{Stamp(1)}.png");
        var newer = Store($"Quilla_{Stamp(2)}.png");
        var gallery = OpenGallery();
        // Index 0 is the newer picture, so the older one is the file that must survive.
        gallery.Open(gallery.Entries![0]);
        driver.Step();

        driver.Tap("Viewer/Delete");
        Assert.Equal(GalleryController.DeleteQuestion, Popups.Message(driver));
        Assert.Equal(["Cancel", "Delete"], Popups.Buttons());
        Popups.Press(driver, "Cancel");
        Assert.True(File.Exists(newer));

        // Works only because Cancel left the viewer open on the same picture.
        driver.Tap("Viewer/Delete");
        Popups.Press(driver, "Delete");
        Assert.False(File.Exists(newer));
        Assert.True(File.Exists(older));
        Assert.False(world.Loop.Find("Viewer")!.ActiveSelf);
        Assert.Equal([Path.GetFileName(older)], ActiveCells(gallery).Select(c => c.entry!.Name));
    }

    [Fact]
    public void The_folder_button_opens_the_pictures_folder_and_share_hands_the_picture_to_the_system()
    {
        var file = Store($"Quilla_{Stamp(1)}.png");
        var gallery = OpenGallery();
        driver.Tap("Canvas/TopBar/Folder");
        gallery.Open(gallery.Entries![0]);
        driver.Step();
        driver.Tap("Viewer/Share");
        // Uri equality includes the closing separator, which marks the folder as a directory. The
        // order is that of the taps, folder first.
        Assert.Equal([new Uri(Folder + Path.DirectorySeparatorChar), new Uri(file)], opened.Opened);
    }

    [Theory]
    [InlineData("Title", "Canvas/Gallery")]
    [InlineData("GamePlay", "Canvas/TopBar/Gallery")]
    [InlineData("PhotoBooth", "Canvas/TopBar/Gallery")]
    public void The_title_and_both_top_bars_lead_to_the_gallery_and_back(string scene, string button)
    {
        SceneManager.LoadSceneAsync(scene);
        driver.Step(2);
        // An open popup could take the tap meant for the button; the frame after closing lets it
        // go first.
        CommonPopup.Instance.CloseAll();
        driver.Step();
        driver.Tap(button);
        driver.Step(2);
        Assert.Equal(GalleryController.SceneName, SceneManager.ActiveSceneName);
        driver.Tap("Canvas/TopBar/Back");
        driver.Step(2);
        // Back has to return to the scene the player came from, which differs in each of the three
        // cases.
        Assert.Equal(scene, SceneManager.ActiveSceneName);
    }
}
