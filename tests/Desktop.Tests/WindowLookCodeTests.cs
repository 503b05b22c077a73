/*
 * Runs the game three times, each with a profile folder of its own, and compares the screenshots.
 * The first run dresses the avatar and shares it; its log yields the code and its Pictures folder
 * the image. The second run types that code and the third drops that image, so both depend on the
 * first having finished. Play runs one script and hands back the log.
 */
using System.Text.RegularExpressions;

namespace Quilla.Desktop.Tests;

/// <summary>
/// The game's own dress-up screen in a real window: a look shared as a code is put on in a fresh profile
/// by typing it, and a picture of the avatar dropped on a fresh window puts the same look on.
/// </summary>
[Collection(WindowSession.Collection)]
public sealed partial class WindowLookCodeTests : IDisposable
{
    private const string Items = "Canvas/ChoicePanel/ItemRow/Viewport/Content/";
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-code-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The group takes in the QL1; prefix and runs to the first white space, so what it captures
    /// can be typed back whole.
    /// </summary>
    [GeneratedRegex(@"Look code: (QL1;\S*)")]
    private static partial Regex CodeLine();

    [WindowFact]
    public void A_look_shared_from_one_profile_as_a_code_or_a_picture_shows_pixel_for_pixel_in_a_fresh_one()
    {
        var shared = Path.Combine(folder, "shared.png");
        var fresh = Path.Combine(folder, "fresh.png");
        var typed = Path.Combine(folder, "typed.png");
        var dropped = Path.Combine(folder, "dropped.png");
        // Two eye designs (both eyes, then the left), tail hair on the right only, the next skin; then the code is shown.
        var log = Play("share.script", "first", $"""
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
            260 tap "Canvas/TopBar/ShareLook"
            300 tap "LookCodePopup/Card/Close"
            # By the screenshot the hint has faded; the mouse rests where no button shows a tooltip.
            400 hover 540,1850
            440 screenshot "{shared}"
            450 tap "Canvas/TopBar/AvatarPicture"
            480 quit
            """);
        // With no match the group is empty, and the check below fails before a second run is
        // started.
        var code = CodeLine().Match(log).Groups[1].Value;
        // The first eye tap dresses both eyes and the second only the left, so ey_2 must still
        // hold the first design: the code keeps the sides apart.
        Assert.Contains("ey_2=ey_01_01", code);

        Play("type.script", "second", $"""
            20 screenshot "{fresh}"
            30 tap "Canvas/AvatarButtons/ImportLook"
            70 type {code}
            71 key Enter
            # The popup has shrunk away and the note that says the look is on has faded.
            400 hover 540,1850
            440 screenshot "{typed}"
            441 quit
            """);

        // Fails on no picture as well as on several, so the path dropped below is the one this
        // look was saved to.
        var picture = Assert.Single(Directory.GetFiles(Path.Combine(folder, "first", "Pictures"), "Quilla_avatar_*.png", SearchOption.AllDirectories));
        Play("drop.script", "third", $"""
            30 drop {picture}
            400 hover 540,1850
            440 screenshot "{dropped}"
            441 quit
            """);

        var before = Screenshot.Load(shared);
        // The starting look must differ from the shared one, or the two comparisons below would
        // pass even if no look had been put on.
        Assert.NotEqual(0, before.DifferingPixels(Screenshot.Load(fresh)));
        Assert.Equal(0, before.DifferingPixels(Screenshot.Load(typed)));
        Assert.Equal(0, before.DifferingPixels(Screenshot.Load(dropped)));
    }

    /// <summary>
    /// A profile name not used before gives the run an empty profile, so no look can carry over
    /// from another run.
    /// </summary>
    private string Play(string name, string profile, string script)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, script);
        var run = AppProcess.Run(["--profile", Path.Combine(folder, profile), "--scene", "GamePlay", "--script", file,
            "--window", "540x960", "--no-vsync"], WindowSession.DisplayName);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.DoesNotContain("[error]", run.Log);
        return run.Log;
    }
}
