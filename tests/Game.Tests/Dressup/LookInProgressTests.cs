/*
 * Checks that the look being worn, and within one run its undo steps, outlive a change of scene, a
 * new run, a broken write and a damaged file. The tests dress the avatar through the screen, keep
 * a Layers snapshot, then leave the scene or call Restart and compare a second snapshot. The look
 * file is written by background work, so that work has to finish before a test reads or overwrites
 * the file or starts a new run.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Engine.Platform;
using Quilla.PhotoBooth;
using Quilla.Storage;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class LookInProgressTests : IDisposable
{
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    private string LookFile => Path.Combine(Application.PersistentDataPath, DressupModel.LookInProgressFile);

    /// <summary>
    /// Finds the avatar anew on each call, so it reads the scene now loaded, even after Restart.
    /// Single parts come first, then the sides of each pair; a layer that shows nothing gives null.
    /// </summary>
    private string?[] Layers()
    {
        var avatar = screen.Find("Canvas/Stage/Avatar").GetComponent<AvatarController>()!;
        return [.. avatar.singleParts.Values.Concat(avatar.pairsParts.Values.SelectMany(p => p)).Select(DressupScreen.Showing)];
    }

    /// <summary>
    /// Covers a single category, a paired one and the skin, so both halves of Layers have something
    /// to compare.
    /// </summary>
    private void Dress()
    {
        screen.OpenMenu("OutfitMenu");
        screen.SelectTab("dr");
        screen.TapItem("dr_01");
        screen.OpenMenu("HeadMenu");
        screen.SelectTab("th");
        screen.TapItem("th_01");
        screen.Tap("Canvas/AvatarButtons/Skin");
    }

    /// <summary>A new run of the game over the same files, on the dress-up screen.</summary>
    private TestDriver Restart()
    {
        // Without this the new run could read the file before the last change has reached it.
        screen.Loop.Background.Finish();
        screen.World.Restart();
        var driver = new TestDriver(screen.World.Loop);
        SceneManager.LoadSceneAsync("GamePlay");
        driver.Step(2);
        return driver;
    }

    [Fact]
    public void The_look_and_its_undo_steps_come_back_after_the_photo_booth_even_with_items_on_one_side()
    {
        // Slot 0 differs from the look in progress, so the final comparison fails if the booth's
        // avatar leaks into it.
        screen.Model.SaveAvatar(0, new() { ["in"] = "in_02", ["bo"] = "bo_01", ["sk"] = "sk_02" });
        screen.OpenMenu("FaceMenu");
        screen.TapSide("Left");
        screen.TapItem("ey_01");
        var leftOnly = Layers();
        screen.TapSide("Right");
        screen.TapItem("ey_02");
        var dressed = Layers();

        SceneManager.LoadSceneAsync("PhotoBooth");
        screen.Driver.Step(2);
        // Placing a saved avatar in the booth dresses that one, not the look in progress.
        screen.Find("Controller").GetComponent<PhotoBoothController>()!.avatarSlotPanel!.ChooseItem!(screen.Model.slots[0]);
        SceneManager.LoadSceneAsync("GamePlay");
        screen.Driver.Step(2);

        Assert.Equal(dressed, Layers());
        // Key ey_0 is the left eye and ey_1 the right.
        Assert.Equal(("ey_01", "ey_02"), (screen.Model.GetCurrentEquippedItems("ey_0"), screen.Model.GetCurrentEquippedItems("ey_1")));
        var history = screen.Find("GamePlay").GetComponent<DressupHistory>()!;
        Assert.True(screen.Find("Canvas/TopBar/Undo").GetComponent<Button>()!.interactable);
        // One undo takes back only the right eye, which shows that the steps came back along with
        // the look.
        history.Undo();
        Assert.Equal(leftOnly, Layers());
    }

    [Fact]
    public void The_look_comes_back_in_a_new_run_and_is_where_undo_stops()
    {
        Dress();
        var dressed = Layers();
        Restart();
        Assert.Equal(dressed, Layers());
        // Unlike a change of scene, a new run restores the look without its undo steps.
        Assert.False(screen.Find("GamePlay").GetComponent<DressupHistory>()!.CanUndo);
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_look_before_it()
    {
        Dress();
        var dressed = Layers();
        screen.Loop.Background.Finish();
        // A crash in the middle of the next write leaves its half-written file beside the last whole one.
        var whole = File.ReadAllBytes(LookFile);
        File.WriteAllBytes(LookFile + ".tmp-999-deadbeef", whole[..(whole.Length / 2)]);
        Restart();
        Assert.Equal(dressed, Layers());
    }

    [Fact]
    public void A_damaged_file_starts_from_the_initial_outfit_with_a_log_line_and_is_replaced_by_the_next_change()
    {
        Dress();
        screen.Loop.Background.Finish();
        // Comes after the background work, or a pending write could put a good file back over
        // these bytes.
        File.WriteAllBytes(LookFile, [0x00, 0x01, 0x00, 0x00, 0xFF, 0x13]);
        Restart();
        var avatar = screen.Find("Canvas/Stage/Avatar").GetComponent<AvatarController>()!;
        Assert.Equal(("in_00", "bo_00", "sk_00"), (DressupScreen.Showing(avatar.inner), DressupScreen.Showing(avatar.bottom), DressupScreen.Showing(avatar.skin)));
        Assert.Contains(screen.World.Logs.Errors, e => e.Contains(DressupModel.LookInProgressFile, StringComparison.Ordinal));

        // The restart fell back to sk_00, so one skin change gives sk_01, which must be what the
        // file then holds.
        screen.Find("GamePlay").GetComponent<DressupMenuControl>()!.OnChangeSkin();
        screen.Loop.Background.Finish();
        Assert.Equal("sk_01", SaveManager.LoadDictionary<string>(DressupModel.LookInProgressFile)!["sk"]);
    }
}
