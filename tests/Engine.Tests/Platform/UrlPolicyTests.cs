/*
 * Checks which addresses UrlPolicy lets through to the system opener: web addresses, pages and
 * pictures inside a data folder, and extra folders named by the caller. Each test builds real
 * files, folders and symbolic links under its own temporary folder, turns their paths into file
 * addresses and asks TryAccept. Real links matter here, because the decision depends on where a
 * path finally leads and not only on how it is spelled. Dispose removes the whole tree afterwards.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public sealed class UrlPolicyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-urls-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_own_data_files_may_be_opened(string address, bool accepted)
    {
        Assert.Equal(accepted, UrlPolicy.TryAccept(address, folder, [], out _, out _));
    }

    [Fact]
    public void A_file_inside_the_data_folder_may_be_opened()
    {
        var page = Path.Combine(folder, "privacy.html");
        File.WriteAllText(page, "<p>hi</p>");
        Assert.True(UrlPolicy.TryAccept(new Uri(page).AbsoluteUri, folder, [], out var uri, out _));
        Assert.Equal(page, uri.LocalPath);
        // Uri collapses the "..", so the policy is handed a plain path beside the data folder, not
        // one that still shows the climb.
        Assert.False(UrlPolicy.TryAccept(new Uri(Path.Combine(folder, "..", "x.html")).AbsoluteUri, folder, [], out _, out _));
    }

    [Fact]
    public void Only_an_extra_folder_itself_opens_as_a_folder()
    {
        // The data folder and the extra folder are siblings here, so neither is accepted merely
        // for lying inside the other.
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var pictures = Directory.CreateDirectory(Path.Combine(folder, "Pictures", "Game")).FullName;
        var inside = Directory.CreateDirectory(Path.Combine(pictures, "inner")).FullName;
        var linked = Path.Combine(pictures, "elsewhere");
        // This link sits inside the extra folder but leads to the parent of everything in the
        // test.
        Directory.CreateSymbolicLink(linked, folder);

        bool Accepts(string path) => UrlPolicy.TryAccept(new Uri(path).AbsoluteUri, data, [pictures], out _, out _);

        Assert.True(Accepts(pictures));
        // A trailing separator must not make the same folder look like a different one.
        Assert.True(Accepts(pictures + Path.DirectorySeparatorChar));
        Assert.False(Accepts(inside));
        Assert.False(Accepts(linked));
        Assert.False(Accepts(data));
        Assert.False(Accepts(Path.Combine(folder, "Pictures")));
    }

    [Fact]
    public void A_link_inside_the_data_folder_that_points_outside_it_is_refused()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var outside = Directory.CreateDirectory(Path.Combine(folder, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "secret.html"), "x");
        File.WriteAllText(Path.Combine(data, "page.html"), "x");
        File.CreateSymbolicLink(Path.Combine(data, "link.html"), Path.Combine(outside, "secret.html"));
        Directory.CreateSymbolicLink(Path.Combine(data, "linked-folder"), outside);
        // A relative link target is resolved from the folder holding the link:
        // data/../outside/secret.html leaves the data folder just as the absolute link does.
        File.CreateSymbolicLink(Path.Combine(data, "relative.html"), "../outside/secret.html");
        File.CreateSymbolicLink(Path.Combine(data, "inside.html"), "page.html");
        // The link points at itself, so it has no final target; the policy has to answer false
        // rather than throw or hang.
        File.CreateSymbolicLink(Path.Combine(data, "loop.html"), "loop.html");

        bool Accepts(string relative) => UrlPolicy.TryAccept(new Uri(Path.Combine(data, relative)).AbsoluteUri, data, [], out _, out _);

        Assert.False(Accepts("link.html"));
        Assert.False(Accepts("linked-folder/secret.html"));
        Assert.False(Accepts("relative.html"));
        Assert.False(Accepts("loop.html"));
        Assert.True(Accepts("inside.html"));
        // A data folder reached through a link of its own still holds its files.
        var viaLink = Path.Combine(folder, "data-link");
        Directory.CreateSymbolicLink(viaLink, data);
        Assert.True(UrlPolicy.TryAccept(new Uri(Path.Combine(viaLink, "page.html")).AbsoluteUri, viaLink, [], out var uri, out _));
        // The address returned is the resolved one: it names data/page.html, although the request
        // and the allowed folder both went through data-link.
        Assert.Equal(Path.Combine(data, "page.html"), uri.LocalPath);
    }

    [Theory]
    [InlineData("page.html", true)]
    [InlineData("picture.PNG", true)]
    [InlineData("run.sh", false)]
    [InlineData("game.desktop", false)]
    [InlineData("notes.txt", false)]
    [InlineData("page.html.exe", false)]
    [InlineData("noextension", false)]
    public void Only_pages_and_pictures_go_to_the_system_opener(string name, bool accepted)
    {
        // Each file really exists, so the extension alone decides. The last one counts, as
        // page.html.exe shows, and case does not, as picture.PNG shows.
        File.WriteAllText(Path.Combine(folder, name), "x");
        Assert.Equal(accepted, UrlPolicy.TryAccept(new Uri(Path.Combine(folder, name)).AbsoluteUri, folder, [], out _, out var reason));
        // The reason is empty exactly when the address is accepted, so callers can rely on a
        // refusal having a text.
        Assert.Equal(accepted, reason.Length == 0);
    }
}
