/*
 * Checks where the gallery folder lies for given settings, and that texts put into a PNG can be
 * read back.
 */
using Quilla.Device.Desktop;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.Device;

public sealed class DesktopGalleryTests
{
    [Fact]
    public void A_profile_keeps_its_pictures_beside_its_data_and_otherwise_the_system_pictures_folder_is_used()
    {
        // The folder is never created, since only paths are worked out here.
        var profile = Path.Combine(Path.GetTempPath(), "some-profile");
        var settings = ApplicationSettings.ForDesktop("/tmp/data", profile);
        Assert.Equal(Path.Combine(profile, "Pictures", "Quilla Fashion Dress-up"), DesktopGallery.FolderFor(settings));
        Assert.Contains(DesktopGallery.FolderFor(settings), DesktopGallery.AllowOpening(settings).ExtraOpenableFolders);
        // Allowing the folder a second time must not list it twice.
        Assert.Single(DesktopGallery.AllowOpening(DesktopGallery.AllowOpening(settings)).ExtraOpenableFolders);

        var system = SystemConventions.Current with { PicturesFolder = "/srv/pictures" };
        Assert.Equal("/srv/pictures/Quilla Fashion Dress-up", DesktopGallery.FolderFor(ApplicationSettings.ForDesktop("/tmp/data", null, system)));
        // A slash in the product name would split it into two folders, so it becomes an
        // underscore.
        Assert.Equal("/srv/pictures/a_b", DesktopGallery.FolderFor(ApplicationSettings.ForDesktop("/tmp/data", null, system) with { ProductName = "a/b" }));
    }

    [Fact]
    public void Text_chunks_round_trip_and_characters_beyond_latin1_are_replaced()
    {
        var png = Quilla.Engine.PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4);
        var tagged = PngText.AddText(png, [new("Title", "Café ☕"), new("Description", "two\nlines")]);
        var texts = PngText.ReadText(tagged);
        // The é exists in Latin-1 and survives; the cup does not and turns into a question mark.
        Assert.Equal("Café ?", texts["Title"]);
        Assert.Equal("two\nlines", texts["Description"]);
        // The input is checked even when there are no texts to add.
        Assert.Throws<InvalidDataException>(() => PngText.AddText("not a png at all, not at all"u8, []));
    }
}
