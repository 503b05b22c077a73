namespace Quilla.Desktop.Tests;

/// <summary>The dress-up screen's undo, random look and kept look in a real window, judged by the pixels drawn.</summary>
[Collection(WindowSession.Collection)]
public sealed class WindowCreativeToolsTests : IDisposable
{
    private const string Items = "Canvas/ChoicePanel/ItemRow/Viewport/Content/";

    // The doll's part of a 540 x 960 window: below the top bar (whose undo and redo buttons show
    // what can be undone, not the look) and above the choice panel.
    private const int Top = 115, Bottom = 640;

    private readonly string folder = Directory.CreateTempSubdirectory("quilla-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void An_item_tap_then_ctrl_z_draws_the_avatar_as_before_the_tap()
    {
        Play($"""
            30 tap "Canvas/MenuButtons/HeadMenu"
            60 hover "{Items}fh_02_02"
            70 screenshot "{Shot("before")}"
            80 tap "{Items}fh_02_02"
            90 screenshot "{Shot("tapped")}"
            100 key Ctrl+Z
            110 screenshot "{Shot("undone")}"
            111 quit
            """);
        Assert.NotEqual(0, Load("before").DifferingPixels(Load("tapped"), Top, 960));
        // The pointer rests on the item in both pictures, so no tooltip stands in one and not the other.
        // Below the top bar the whole screen is as it was, the item row's marks too.
        Assert.Equal(0, Load("before").DifferingPixels(Load("undone"), Top, 960));
    }

    [WindowFact]
    public void Random_changes_the_avatar_and_draws_a_locked_front_hair_as_it_was()
    {
        // Front hair and everything drawn over it (hair ribbons, horns, hats) locked.
        Play($"""
            30 tap "Canvas/MenuButtons/HeadMenu"
            70 screenshot "{Shot("bare")}"
            80 tap "{Items}fh_02_02"
            90 tap "Canvas/ChoicePanel/Lock"
            100 tap "Canvas/ChoicePanel/Tabs/ha"
            110 tap "Canvas/ChoicePanel/Lock"
            120 tap "Canvas/ChoicePanel/Tabs/hr"
            130 tap "Canvas/ChoicePanel/Lock"
            140 tap "Canvas/ChoicePanel/Close"
            180 tap "Canvas/MenuButtons/AccMenu"
            220 tap "Canvas/ChoicePanel/Tabs/ho"
            230 tap "Canvas/ChoicePanel/Lock"
            240 tap "Canvas/ChoicePanel/Close"
            280 screenshot "{Shot("locked")}"
            290 tap "Canvas/AvatarButtons/Random"
            300 screenshot "{Shot("random")}"
            301 quit
            """);
        var bare = Load("bare");
        var locked = Load("locked");
        var random = Load("random");
        Assert.NotEqual(0, locked.DifferingPixels(random, Top, Bottom));
        // Where the hair covers the picture (its inner pixels, not its soft edges) nothing changed but for the
        // level or two that shows through where its ink is not quite opaque.
        var hair = new bool[locked.Width, locked.Height];
        for (var y = Top; y < Bottom; y++)
            for (var x = 0; x < locked.Width; x++)
                hair[x, y] = bare.Pixel(x, y) != locked.Pixel(x, y);
        const int edge = 3;
        var inner = 0;
        for (var y = Top + edge; y < Bottom - edge; y++)
            for (var x = edge; x < locked.Width - edge; x++)
            {
                if (!Enumerable.Range(-edge, 2 * edge + 1).All(dy => Enumerable.Range(-edge, 2 * edge + 1).All(dx => hair[x + dx, y + dy]))) continue;
                inner++;
                var (was, now) = (locked.Pixel(x, y), random.Pixel(x, y));
                var change = Math.Max(Math.Abs(was.R - now.R), Math.Max(Math.Abs(was.G - now.G), Math.Abs(was.B - now.B)));
                Assert.True(change <= 6, $"pixel {x},{y} of the locked hair changed from {was} to {now}");
            }
        Assert.True(inner > 2000, $"only {inner} pixels of hair were found");
    }

    [WindowFact]
    public void A_look_dressed_is_drawn_the_same_after_the_photo_booth_and_back()
    {
        Play($"""
            30 tap "Canvas/MenuButtons/OutfitMenu"
            70 tap "Canvas/ChoicePanel/Tabs/dr"
            80 tap "{Items}dr_01_01"
            100 tap "Canvas/ChoicePanel/Tabs/gl"
            110 tap "Canvas/ChoicePanel/SideButtons/Left"
            120 tap "{Items}gl_01"
            130 tap "Canvas/ChoicePanel/Close"
            170 tap "Canvas/AvatarButtons/Skin"
            390 hover 540,1500
            400 screenshot "{Shot("dressed")}"
            410 tap "Canvas/TopBar/Room"
            480 tap 540,1090
            540 tap "Canvas/TopBar/Back"
            890 hover 540,1500
            900 screenshot "{Shot("back")}"
            901 quit
            """);
        // The pointer rests on the stage for both pictures, away from the buttons' tooltips.
        // Down to the floor: the hint under it shows again on a new visit.
        Assert.Equal(0, Load("dressed").DifferingPixels(Load("back"), Top, 700));
    }

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private Screenshot Load(string name) => Screenshot.Load(Shot(name));

    private void Play(string script)
    {
        var file = Path.Combine(folder, "run.script");
        File.WriteAllText(file, script);
        var run = AppProcess.Run(["--profile", Path.Combine(folder, "profile"), "--scene", "GamePlay", "--script", file,
            "--window", "540x960", "--no-vsync", "--seed", "7"], WindowSession.DisplayName);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.False(run.Log.Contains("[error]", StringComparison.Ordinal), run.Log);
    }
}
