/*
 * Checks where DesktopGallery keeps its pictures and how PngText stores texts in a PNG. The folder
 * comes from the profile if there is one, otherwise from XDG_PICTURES_DIR or the home folder. The
 * text test adds chunks to a small encoded image and reads them back.
 */
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.Device;

public sealed class DesktopGalleryTests
{
    [Fact]
    public void A_profile_keeps_its_pictures_beside_its_data_and_the_per_user_folder_follows_xdg()
    {
        var profile = Path.Combine(Path.GetTempPath(), "some-profile");
        var settings = ApplicationSettings.ForDesktop("/tmp/data", profile);
        Assert.Equal(Path.Combine(profile, "Pictures", "Quilla Fashion Dress-up"), DesktopGallery.FolderFor(settings));
        Assert.Contains(DesktopGallery.FolderFor(settings), DesktopGallery.AllowOpening(settings).ExtraOpenableFolders);
        // Applying AllowOpening a second time must not list the folder twice.
        Assert.Single(DesktopGallery.AllowOpening(DesktopGallery.AllowOpening(settings)).ExtraOpenableFolders);

        // The variable belongs to the whole process, so it is saved here and restored in the
        // finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", "/srv/pictures");
            Assert.Equal("/srv/pictures/Quilla Fashion Dress-up", DesktopGallery.FolderFor(ApplicationSettings.ForDesktop("/tmp/data", null)));
            // A relative value is ignored, and the folder falls back to Pictures in the home
            // folder.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", "relative/pictures");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, "Pictures", "Quilla Fashion Dress-up"), DesktopGallery.FolderForProfile(null, "Quilla Fashion Dress-up"));
            // The slash becomes an underscore, so the name stays a single folder.
            Assert.Equal(Path.Combine(home, "Pictures", "a_b"), DesktopGallery.FolderForProfile(null, "a/b"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", saved);
        }
    }

    [Fact]
    public void Text_chunks_round_trip_and_characters_beyond_latin1_are_replaced()
    {
        var png = Quilla.Engine.PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4);
        var tagged = PngText.AddText(png, [new("Title", "Café ☕"), new("Description", "two\nlines")]);
        var texts = PngText.ReadText(tagged);
        // é exists in Latin-1 and survives; the cup does not and comes back as one question mark.
        Assert.Equal("Café ?", texts["Title"]);
        Assert.Equal("two\nlines", texts["Description"]);
        // Input without a PNG signature is refused even when there is no text to add.
        Assert.Throws<InvalidDataException>(() => PngText.AddText("not a png at all, not at all"u8, []));
    }
}
