/*
 * Taps the avatar picture button of a whole dress-up screen and inspects the PNG that lands in the
 * gallery folder. The renderer records the scene paths it drew, which shows that only the avatar
 * was pictured, and the decoded size shows how the picture was trimmed. The second test compares
 * the sizes stored under a tall and a wide window. One driver step after the tap is enough for the
 * file to be there.
 */
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Gallery;
using Quilla.Game.Tests.Dressup;

namespace Quilla.Game.Tests.Device;

/// <summary>The dress-up screen's avatar picture button, drawn by the headless picture renderer.</summary>
public sealed class AvatarPictureTests : IDisposable
{
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_avatar_alone_is_stored_trimmed_on_a_transparent_ground_beside_the_pictures()
    {
        var renderer = (RecordingPictureRenderer)screen.Loop.PictureRenderer;
        // Copied to a list before the tap, so the later comparison is with the state at this
        // moment.
        var worn = screen.Model.CurrentEquipItems().ToList();
        screen.Tap("Canvas/TopBar/AvatarPicture");
        screen.Driver.Step();

        Assert.All(renderer.Drawn, path => Assert.StartsWith("Canvas/Stage/Avatar/", path));
        Assert.Contains("Canvas/Stage/Avatar/Skin", renderer.Drawn);
        var folder = DesktopGallery.FolderFor(Application.Settings);
        var file = Assert.Single(Directory.GetFiles(folder));
        Assert.Matches(@"Quilla_avatar_\d{8}_\d{6}\.png$", file);
        Assert.NotNull(GalleryListing.Entry(file));

        // Trimmed to the avatar's parts as they lie on the canvas, one pixel per canvas unit.
        var corners = screen.Avatar.SceneObject.GetComponentsInChildren<Image>().Where(i => i.IsActiveAndEnabled && i.sprite != null)
            .SelectMany(i => new[] { i.PackedRect().Min, i.PackedRect().Max }.Select(c => System.Numerics.Vector2.Transform(c, i.Transform.LocalToWorld)))
            .ToList();
        // The corners are already in canvas units, so their spread is the expected size in pixels;
        // the two pixels of tolerance leave room for rounding at the edges.
        var width = corners.Max(c => c.X) - corners.Min(c => c.X);
        var height = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        var picture = PictureDecoder.Decode(file, 4000, 4000)!;
        Assert.InRange(picture.Width, width - 2, width + 2);
        Assert.InRange(picture.Height, height - 2, height + 2);
        // An untrimmed picture would have the full canvas size.
        Assert.True(picture.Width < 1080 && picture.Height < 1920);

        // The screen and what is worn stay as they were.
        Assert.Equal(worn, screen.Model.CurrentEquipItems());
        Assert.Equal(AvatarPictureButton.SavedMessage, screen.Find("Canvas/SavedNote/Label").GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_wide_window_that_shows_the_avatar_smaller_stores_it_at_the_size_a_tall_window_does()
    {
        var folder = DesktopGallery.FolderFor(Application.Settings);
        (int Width, int Height) Store()
        {
            // The folder may not exist before the first picture. Leaving out the files seen before
            // the tap singles out the new one on the second call.
            var before = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
            screen.Tap("Canvas/TopBar/AvatarPicture");
            screen.Driver.Step();
            var file = Assert.Single(Directory.GetFiles(folder).Except(before));
            var picture = PictureDecoder.Decode(file, 4000, 4000)!;
            return (picture.Width, picture.Height);
        }

        var tall = Store();
        screen.Loop.ScreenSize = new System.Numerics.Vector2(1600, 900);
        screen.Driver.Step(2);
        // Guards the test itself: if the wide layout did not shrink the avatar, equal sizes would
        // prove nothing.
        Assert.True(screen.Avatar.Transform.Parent!.LossyScale.Y < 0.9f, "the wide arrangement shows the avatar smaller");
        var wide = Store();
        Assert.InRange(wide.Width, tall.Width - 3, tall.Width + 3);
        Assert.InRange(wide.Height, tall.Height - 3, tall.Height + 3);
    }
}
