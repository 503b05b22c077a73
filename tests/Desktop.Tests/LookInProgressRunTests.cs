namespace Quilla.Desktop.Tests;

/// <summary>The program itself keeps the look on screen: a change made just before quitting reaches its file.</summary>
public sealed class LookInProgressRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-look-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_change_in_the_last_frame_before_quitting_is_in_the_file_and_the_next_run_shows_it()
    {
        var profile = Path.Combine(folder, "profile");
        var script = Path.Combine(folder, "dress.script");
        File.WriteAllText(script, """
            5 tap "Canvas/MenuButtons/HeadMenu"
            40 tap "Canvas/ChoicePanel/ItemRow/Viewport/Content/fh_02_02"
            41 quit
            """);
        var run = AppProcess.Run(["--headless", "--profile", profile, "--scene", "GamePlay", "--script", script], display: null);
        Assert.True(run.ExitCode == 0, run.Log);
        var file = File.ReadAllText(Path.Combine(profile, "data", "look_in_progress.bin"));
        Assert.Contains("fh_02_02", file);

        // The next run opens on it: undo has nothing to take back yet, and taking the hair off is a change.
        File.WriteAllText(script, """
            5 tap "Canvas/MenuButtons/HeadMenu"
            40 tap "Canvas/ChoicePanel/ItemRow/Viewport/Content/fh_02_02"
            41 quit
            """);
        run = AppProcess.Run(["--headless", "--profile", profile, "--scene", "GamePlay", "--script", script], display: null);
        Assert.True(run.ExitCode == 0, run.Log);
        Assert.DoesNotContain("fh_02_02", File.ReadAllText(Path.Combine(profile, "data", "look_in_progress.bin")));
    }
}
