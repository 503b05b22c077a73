namespace Quilla.Desktop.Tests;

/// <summary>The game's own dress-up screen in a real window: a saved look loaded in a new run is drawn as it was.</summary>
[Collection(WindowSession.Collection)]
public sealed class WindowSavedLookTests : IDisposable
{
    private const string Items = "Canvas/ChoicePanel/ItemRow/Viewport/Content/";
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-look-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_look_saved_loaded_and_saved_again_in_new_runs_shows_pixel_for_pixel()
    {
        var saved = Path.Combine(folder, "saved.png");
        var fresh = Path.Combine(folder, "fresh.png");
        var loaded = Path.Combine(folder, "loaded.png");
        // Two eye designs (both eyes, then the left), tail hair on the right only, the next skin; saved into slot 0.
        Play("dress.script", $"""
            30 tap "Canvas/MenuButtons/FaceMenu"
            70 tap "{Items}ey_01_01"
            80 tap "Canvas/ChoicePanel/SideButtons/Left"
            90 tap "{Items}ey_02_02"
            100 tap "Canvas/ChoicePanel/Close"
            140 tap "Canvas/MenuButtons/HeadMenu"
            180 tap "Canvas/ChoicePanel/Tabs/th"
            190 tap "Canvas/ChoicePanel/SideButtons/Right"
            200 tap "{Items}th_01_01"
            210 tap "Canvas/ChoicePanel/Close"
            250 tap "Canvas/AvatarButtons/Skin"
            260 tap "Canvas/AvatarButtons/Save"
            300 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot0"
            # By the screenshot the note that says where the avatar went and the hint have faded.
            440 screenshot "{saved}"
            441 quit
            """);
        // A new run loads it with the eyes' side buttons on the right and saves it unchanged into slot 1 ...
        Play("resave.script", $"""
            30 tap "Canvas/MenuButtons/FaceMenu"
            70 tap "Canvas/ChoicePanel/SideButtons/Right"
            80 tap "Canvas/ChoicePanel/Close"
            120 tap "Canvas/AvatarButtons/Load"
            160 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot0"
            200 tap "Canvas/AvatarButtons/Save"
            240 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot1"
            280 quit
            """);
        // ... and another new run, from the first outfit rather than the look left on screen, loads slot 1.
        File.Delete(Path.Combine(folder, "profile", "data", "look_in_progress.bin"));
        Play("load.script", $"""
            20 screenshot "{fresh}"
            30 tap "Canvas/AvatarButtons/Load"
            70 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot1"
            440 screenshot "{loaded}"
            441 quit
            """);

        var before = Screenshot.Load(saved);
        var after = Screenshot.Load(loaded);
        Assert.NotEqual(0, before.DifferingPixels(Screenshot.Load(fresh)));
        Assert.Equal(0, before.DifferingPixels(after));
    }

    private void Play(string name, string script)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, script);
        var (run, _) = AppProcess.RunAndLoad(["--profile", Path.Combine(folder, "profile"), "--scene", "GamePlay", "--script", file,
            "--window", "540x960", "--no-vsync"], WindowSession.DisplayName, []);
        Assert.DoesNotContain("[error]", run.Log);
    }
}
