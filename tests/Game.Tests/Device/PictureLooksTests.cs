/*
 * Checks that look codes travel inside stored pictures: written as a PNG text chunk, carried by
 * pictures from the dress-up screen and the photo booth, and read back from files. The screen
 * tests press the real buttons, wait for the file and decode the only picture in the gallery. The
 * reading tests put files of their own into a temporary folder and expect either codes or a
 * message saying why there are none.
 */
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.Dressup;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Device;

/// <summary>Stored pictures carry the look codes of the avatars they show, and picture files give them back.</summary>
public sealed class PictureLooksTests : IDisposable
{
    /// <summary>
    /// Holds the files made for ReadFile; pictures stored by the screens go to the gallery folder
    /// instead.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-picture-looks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static List<string> LooksOfTheOnlyPicture()
    {
        var file = Assert.Single(StoredPictures());
        return PictureLooks.InPicture(File.ReadAllBytes(file));
    }

    /// <summary>The pictures stored, without the hidden file a picture is written to before it takes its name.</summary>
    private static string[] StoredPictures()
    {
        var folder = DesktopGallery.FolderFor(Application.Settings);
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "Quilla_*.png") : [];
    }

    /// <summary>Pictures are stored on a worker: frames go on, with real time between them, until one is there.</summary>
    private static void WaitForAPicture(Engine.Testing.TestDriver driver)
    {
        // Running out of time is not an error here: the loop just ends, and the check for a single
        // picture fails afterwards.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (StoredPictures().Length == 0 && DateTime.UtcNow < deadline)
        {
            driver.Step();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_chunk_is_written_beside_the_title_and_read_back_in_order()
    {
        var png = PngEncoder.Encode(new byte[4 * 4 * 4], 4, 4);
        string[] codes = ["QL1;sk=sk_01", "QL1;dr=dr_01;bh=bh_01;bh#=#112233"];
        var tagged = PngText.AddText(png, [new("Title", "t"), .. PictureLooks.Chunk(codes)]);

        Assert.Equal(codes, PictureLooks.InPicture(tagged));
        Assert.Equal("t", PngText.ReadText(tagged)["Title"]);
        // No codes means no chunk at all, and a picture without the chunk reads as an empty list,
        // not as an error.
        Assert.Empty(PictureLooks.Chunk([]));
        Assert.Empty(PictureLooks.InPicture(png));
    }

    [Fact]
    public void A_dress_up_screen_picture_and_an_avatar_picture_carry_the_look_worn()
    {
        using var screen = new DressupScreen();
        screen.Avatar.ChangeOverallOutfit(screen.Model.ReadLookCode("QL1;sk=sk_02;dr=dr_01;ey_2=ey_01").Look, true);
        // An open slot row shows portraits, which the picture leaves out with the other controls.
        screen.OpenSlots("Save");
        screen.Tap("Canvas/TopBar/Share");
        WaitForAPicture(screen.Driver);
        Assert.Equal(["QL1;sk=sk_02;dr=dr_01;ey_2=ey_01"], LooksOfTheOnlyPicture());

        // The earlier picture has to go, because LooksOfTheOnlyPicture accepts exactly one file.
        foreach (var file in StoredPictures()) File.Delete(file);
        screen.Tap("Canvas/TopBar/AvatarPicture");
        // The avatar picture is there after one step, unlike the shared one, which has to be
        // waited for.
        screen.Driver.Step();
        Assert.Equal(["QL1;sk=sk_02;dr=dr_01;ey_2=ey_01"], LooksOfTheOnlyPicture());
    }

    [Fact]
    public void A_photo_booth_picture_carries_every_placed_avatar_back_to_front()
    {
        using var booth = new BoothScene();
        DressupModel.Instance.SaveAvatar(0, new Dictionary<string, string> { ["dr"] = "dr_00", ["sk"] = "sk_01" });
        DressupModel.Instance.SaveAvatar(1, new Dictionary<string, string> { ["in"] = "in_01", ["sk"] = "sk_02", ["in#"] = "#FF8800" });
        // Slot 1 is placed first and so lies at the back, which is why its code comes first in the
        // picture although slot 0 was saved first.
        foreach (var slot in new[] { 1, 0 })
        {
            booth.Press("Canvas/ButtonMenu/Avatars");
            booth.Driver.Tap(BoothScene.Center(booth.Loop.Find("Canvas/SlotPanel/Row/Viewport/Content")!.Transform.GetChild(slot).SceneObject));
            booth.Driver.Step(20);
        }
        // A decoration is placed too, and it must add no code to the list.
        booth.PlaceDecoration();
        // Taken away and back by undo, the avatars keep their looks (and colours).
        booth.Controller.OnDeleteAll();
        booth.Driver.Step(20);
        Popups.Press(booth.Driver, "Delete");
        booth.Driver.Step(20);
        // Makes sure that the avatars seen after the undo were really brought back.
        Assert.Empty(booth.Placed());
        booth.Tap("Canvas/TopBar/Undo");
        booth.Driver.Step(20);
        var coloured = booth.Placed()[0].GetComponentInChildren<AvatarController>()!;
        // The colour #FF8800 has a green of 0x88, or 136 of 255, and must come back with the
        // avatar.
        Assert.Equal(new Color(1, 0x88 / 255f, 0), coloured.inner.shadeColor);

        booth.Tap("Canvas/TopBar/Share");
        WaitForAPicture(booth.Driver);
        Assert.Equal(["QL1;in=in_01;sk=sk_02;in#=#FF8800", "QL1;dr=dr_00;sk=sk_01"], LooksOfTheOnlyPicture());
    }

    /// <summary>
    /// The folder is made anew for each test object while these rows are static, so they carry
    /// {folder} as a mark that the test replaces. The row with the folder alone shows that a
    /// directory counts as missing.
    /// </summary>
    public static TheoryData<string, string> Refusals()
    {
        var cases = new TheoryData<string, string>
        {
            { "Pictures/look.png", PictureLooks.NotFullPathMessage },
            { "/no/such/folder/look.png", PictureLooks.MissingMessage },
            { "{folder}/notes.png", PictureLooks.NotPngMessage },
            { "{folder}/plain.png", PictureLooks.NoLookMessage },
            { "{folder}/huge.png", PictureLooks.TooLargeMessage },
            { "{folder}", PictureLooks.MissingMessage },
            { "{folder}/empty.png", PictureLooks.NotPngMessage },
        };
        // A device reports no length and is never read: reading it would never end.
        if (OperatingSystem.IsLinux()) cases.Add("/dev/zero", PictureLooks.NotPngMessage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Picture_files_that_give_no_look_say_why(string path, string message)
    {
        File.WriteAllText(Path.Combine(folder, "notes.png"), "not a picture");
        File.WriteAllBytes(Path.Combine(folder, "empty.png"), []);
        // Sixteen bytes are 2 by 2 pixels of four bytes: a valid picture that carries no look.
        File.WriteAllBytes(Path.Combine(folder, "plain.png"), PngEncoder.Encode(new byte[16], 2, 2));
        // A sparse file: as large as it claims without filling the disk.
        using (var huge = File.Create(Path.Combine(folder, "huge.png"))) huge.SetLength(PictureLooks.MaxFileBytes + 1);

        var (codes, refusal) = PictureLooks.ReadFile(path.Replace("{folder}", folder, StringComparison.Ordinal));
        Assert.Empty(codes);
        // The huge file reads as zeros and is no PNG either, so its message shows that the size is
        // judged before the content.
        Assert.Equal(message, refusal);
    }

    /// <summary>
    /// Spaces, quotes and a line break around a path are stripped, as pasted text may have them.
    /// </summary>
    [Theory]
    [InlineData("{file}")]
    [InlineData("  \"{file}\"\n")]
    [InlineData("{uri}")]
    public void A_picture_is_read_from_a_path_quoted_or_not_or_a_file_address(string text)
    {
        // The space in the name becomes %20 in the file address, so the third case also needs the
        // address decoded.
        var file = Path.Combine(folder, "two looks.png");
        File.WriteAllBytes(file, PngText.AddText(PngEncoder.Encode(new byte[16], 2, 2), PictureLooks.Chunk(["QL1;sk=sk_01", "QL1;sk=sk_02"])));
        var (codes, refusal) = PictureLooks.ReadFile(text.Replace("{file}", file, StringComparison.Ordinal).Replace("{uri}", new Uri(file).AbsoluteUri, StringComparison.Ordinal));
        Assert.Null(refusal);
        Assert.Equal(["QL1;sk=sk_01", "QL1;sk=sk_02"], codes);
    }
}
