/*
 * Checks how the game ends by looking at its exit code, its log and the preferences file it
 * leaves. EndsCleanly does the shared work: it starts the title scene, lets a script turn the
 * music off, waits until that has happened, and then calls the action that ends the game. The
 * action is either a signal sent with kill or a request to close the window. A separate test feeds
 * the game a malformed scene and expects a failing exit code.
 */
using System.Diagnostics;
using System.Text;

namespace Quilla.Desktop.Tests;

/// <summary>How the program ends: on a signal as on its own quit, and with a failing exit code when its data is broken.</summary>
[Collection(WindowSession.Collection)]
public sealed class QuitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-quit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_as_its_own_quit_does_and_keeps_the_music_setting(string signal)
    {
        var log = EndsCleanly(display: null, game => Signal(game, signal));
        Assert.Contains($"Received SIG{signal}: quitting", log);
    }

    [WindowFact]
    public void A_signal_to_the_window_keeps_the_music_setting() => EndsCleanly(WindowSession.DisplayName, game => Signal(game, "TERM"));

    [WindowFact]
    public void Closing_the_window_keeps_the_music_setting()
    {
        var display = WindowSession.DisplayName;
        EndsCleanly(display, _ => Assert.True(WindowCloser.RequestClose(display, "Quilla Fashion Dress-up"), "no game window on the display"));
    }

    private static void Signal(Process game, string signal)
    {
        // Waiting for kill to finish means the signal has been sent before the caller starts
        // counting its time limit.
        using var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Runs the title, turns the music off, ends the game with <paramref name="end"/> and checks it quit as it should.</summary>
    private string EndsCleanly(string? display, Action<Process> end)
    {
        var profile = Path.Combine(folder, "profile");
        var marker = Path.Combine(folder, "past-the-tap.png");
        var script = Path.Combine(folder, "music-off.script");
        // The speaker turns the music off; the setting is kept in memory until the game quits.
        File.WriteAllText(script, $"5 tap Canvas/Sound\n10 screenshot \"{marker}\"\n");
        var log = new StringBuilder();
        string[] args = display == null ? ["--headless"] : ["--window", "270x480", "--no-vsync"];
        // The script has no quit and the flags set no frame limit, so the game keeps running until
        // the action ends it.
        using var game = AppProcess.Start([.. args, "--profile", profile, "--scene", "Title", "--script", script], display, log);

        // The marker is captured five frames after the tap, so once it exists the music is already
        // off. Ending the game earlier could leave the setting unchanged; the loop also stops if
        // the game exits or 60 seconds pass.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(marker) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(File.Exists(marker), log.ToString());
        end(game);
        // A game that ignores the request is killed after 30 seconds, and the exit code check
        // below then fails.
        if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill();
        // The call without a time limit also waits for redirected output to be read to its end, so
        // the log is complete before it is searched.
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, log.ToString());
        var preferences = File.ReadAllText(Path.Combine(profile, "config", "preferences.json"));
        // The setting is written at quitting, so finding 0 here shows that the ending went through
        // the normal quit.
        Assert.Matches("\"soundOffKeyName\":\\s*0", preferences);
        return log.ToString();
    }

    [Fact]
    public void A_broken_scene_ends_the_run_with_a_failing_exit_code()
    {
        var data = FixtureData.Write(folder);
        // The JSON is well formed but children holds a number, so the error must name the exact
        // path of the wrong value.
        File.WriteAllText(Path.Combine(data, "Scenes", "Broken.scene.json"), """{"objects": [{"name": "Canvas", "children": 5}]}""");
        var run = AppProcess.Run(["--headless", "--data", data, "--profile", Path.Combine(folder, "profile"), "--scene", "Broken"], display: null);
        Assert.True(run.ExitCode == 1, run.Log);
        Assert.Contains("$.objects[0].children: expected an array, found a number", run.Log);
        Assert.Contains("Data is broken!", run.Log);
    }
}
