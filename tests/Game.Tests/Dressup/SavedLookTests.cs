using Quilla.Engine.UI;
using Quilla.Game.Tests.TestSupport;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Dressup;

/// <summary>Looks saved on the dress-up screen, loaded in a new run of the game, tapped through as a player would.</summary>
public sealed class SavedLookTests
{
    private static string? Showing(Image image) => DressupScreen.Showing(image);

    /// <summary>Taps side buttons ("L", "R", "B") and eye items of the face menu, written as "B ey_01, L ey_02".</summary>
    private static void TapEyes(DressupScreen screen, string taps)
    {
        var sides = new Dictionary<string, string> { ["L"] = "Left", ["R"] = "Right", ["B"] = "Both" };
        screen.OpenMenu("FaceMenu");
        foreach (var tap in taps.Split(", "))
        {
            var (side, item) = (tap.Split(' ')[0], tap.Split(' ')[1]);
            screen.TapSide(sides[side]);
            screen.TapItem(item);
        }
        screen.ClosePanel();
    }

    private static string PathOf(Quilla.Engine.SceneObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join('/', names);
    }

    private static void SaveInto(DressupScreen screen, int slotId)
    {
        screen.OpenSlots("Save");
        screen.TapSlot(slotId);
    }

    [Theory]
    // The eye taken off the left: only the right one shows.
    [InlineData("B ey_01, L ey_01", "Both", null, "ey_01")]
    // A left eye alone stays on the left, whatever the side buttons show when it is loaded.
    [InlineData("L ey_01", "Right", "ey_01", null)]
    // Two designs, one on both eyes and one on the left.
    [InlineData("B ey_01, L ey_02", "Both", "ey_02", "ey_01")]
    public void Eyes_come_back_on_their_sides_in_a_new_run_and_save_again_unchanged(string taps, string sideAtLoad, string? left, string? right)
    {
        using var screen = new DressupScreen();
        TapEyes(screen, taps);
        Assert.Equal((left, right), (Showing(screen.Avatar.leftEye), Showing(screen.Avatar.rightEye)));
        SaveInto(screen, 0);

        screen.NewRun();
        screen.OpenMenu("FaceMenu");
        screen.TapSide(sideAtLoad);
        screen.ClosePanel();
        screen.OpenSlots("Load");
        screen.TapSlot(0);
        Assert.Equal((left, right), (Showing(screen.Avatar.leftEye), Showing(screen.Avatar.rightEye)));
        SaveInto(screen, 1);

        Assert.Equal(File.ReadAllBytes(screen.World.SlotFile(0)), File.ReadAllBytes(screen.World.SlotFile(1)));
    }

    [Fact]
    public void Back_hair_chosen_after_a_side_switch_comes_back_without_tail_hair()
    {
        using var screen = new DressupScreen();
        screen.OpenMenu("HeadMenu");
        screen.SelectTab("th");
        screen.TapItem("th_01");
        screen.TapSide("Left");
        screen.SelectTab("bh");
        screen.TapItem("bh_01");
        screen.ClosePanel();
        SaveInto(screen, 0);

        // Neither side keeps tail hair in the file.
        Assert.DoesNotContain(screen.Model.GetAvatar(0), e => e.Key.StartsWith("th_", StringComparison.Ordinal) && e.Value.Length > 0);
        screen.NewRun();
        screen.OpenSlots("Load");
        screen.TapSlot(0);
        var avatar = screen.Avatar;
        Assert.Equal(("bh_01", null, null), (Showing(avatar.backHair), Showing(avatar.leftTailHair), Showing(avatar.rightTailHair)));
    }

    [Fact]
    public void Load_with_nothing_saved_leaves_an_open_save_list_saving()
    {
        using var screen = new DressupScreen();
        screen.OpenMenu("OutfitMenu");
        screen.TapItem("in_01");
        screen.ClosePanel();
        screen.OpenSlots("Save");
        screen.OpenSlots("Load");
        var popup = screen.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<CommonPopupComponent>()).Single();
        Assert.Equal("Please save at least one avatar.", popup.dialogMessage.text);
        screen.Tap(PathOf(popup.buttons[CommonPopupComponent.MIDDLE].SceneObject));
        screen.Driver.Step(DressupScreen.ClipFrames);

        screen.TapSlot(2);

        Assert.Equal("in_01", Showing(screen.Avatar.inner));
        Assert.Equal("in_01", screen.Model.GetAvatar(2)["in"]);
    }

    [Fact]
    public void The_skin_button_moves_on_from_the_skin_of_a_loaded_look()
    {
        using var screen = new DressupScreen();
        screen.Model.SaveAvatar(4, new Dictionary<string, string> { ["in"] = "in_00", ["bo"] = "bo_00", ["sk"] = "sk_02" });
        screen.OpenSlots("Load");
        screen.TapSlot(4);

        screen.Tap("Canvas/AvatarButtons/Skin");
        Assert.Equal("sk_00", Showing(screen.Avatar.skin)); // after the last skin comes the first
        screen.Tap("Canvas/AvatarButtons/Skin");
        Assert.Equal("sk_01", Showing(screen.Avatar.skin));
    }

    /// <summary>
    /// Slot files written by the previous version of the game, by the taps in each comment, and what the
    /// avatar showed when each was saved. Their entries are read in their order, a later one drawn over
    /// an earlier one on the same image, and worn back hair hides tail hair.
    /// </summary>
    public static TheoryData<string, string[]> RecordedSlots => new()
    {
        // Face menu: ey_01_00 on both eyes; Left; ey_01_00 again (taken off the left).
        { "right-eye-only", ["ey left=", "ey right=ey_01_00"] },
        // Face menu: ey_01_00 on both eyes; Left; ey_02_00.
        { "two-eye-designs", ["ey left=ey_02_00", "ey right=ey_01_00"] },
        // Head menu, tail hair tab: th_01_00 on both sides; Left; back hair tab: bh_01_00. The file still
        // holds the tail hair under both sides; the back hair showed alone.
        { "back-hair-after-a-side-switch", ["bh=bh_01_00", "th left=", "th right="] },
        // Face menu: ey_01_00 on both eyes; Left; ey_02_00; Both; ey_03_00. Both eyes showed ey_03_00, but
        // the file holds the same keys in the same order as two-eye-designs, so it loads as two designs.
        { "both-eyes-chosen-again", ["ey left=ey_02_00", "ey right=ey_03_00"] },
        // The dress-up tour script.
        { "tour", ["in=in_02_03", "bo=bo_01_00", "fh=fh_01_00", "bh=bh_02_04", "mo=mo_01", "sk=sk_02", "ey left=ey_01_00", "ey right=ey_01_00", "dr="] },
    };

    [Theory]
    [MemberData(nameof(RecordedSlots))]
    public void Slot_files_of_the_previous_version_load_as_they_showed_and_save_again_unchanged(string name, string[] expected)
    {
        using var screen = new DressupScreen(realWardrobe: true);
        var recorded = File.ReadAllBytes(Path.Combine(RepositoryFolders.Root, "tests", "Game.Tests", "Dressup", "RecordedSlots", name + ".bin"));
        File.WriteAllBytes(screen.World.SlotFile(0), recorded);
        screen.NewRun();
        screen.OpenSlots("Load");
        screen.TapSlot(0);

        var layers = DressupScreen.Layers(screen.Avatar).ToDictionary(l => l.Part, l => l.Item ?? "");
        Assert.All(expected, e => Assert.Equal(e, $"{e.Split('=')[0]}={layers[e.Split('=')[0]]}"));
        SaveInto(screen, 1);
        Assert.Equal(recorded, File.ReadAllBytes(screen.World.SlotFile(1)));
        Assert.True(!screen.World.Logs.Errors.Any(), string.Join("\n", screen.World.Logs.Errors));
    }
}
