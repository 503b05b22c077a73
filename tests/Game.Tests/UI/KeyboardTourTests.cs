/*
 * Runs a recorded input script through a real game loop without a window, then checks what the
 * session left behind: the log, the active scene, the save file, the placed avatar and the opened
 * address. The script player is called before and after each frame, and the loop ends when the
 * script finishes or asks to quit. Saves go to a temporary profile folder that is unique to the
 * run.
 */
using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Game.Tests.UI;

/// <summary>The keyboard tour script, played headless over the game's own data from the title.</summary>
public sealed class KeyboardTourTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "quilla-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail a
        // test that has passed.
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_whole_game_plays_by_keyboard_dress_save_photo_booth_avatar_share()
    {
        Log.WriteToStandardError = false;
        using var log = Log.Capture();
        var opened = new RecordingUrlOpener();
        var settings = DesktopGallery.AllowOpening(ApplicationSettings.ForDesktop(UiWorld.RepositoryData, profile) with { UrlOpener = opened });
        using var loop = GameLoop.Create(settings);
        loop.ScreenSize = new System.Numerics.Vector2(540, 960);
        SceneManager.LoadSceneAsync("Title");
        var file = Path.Combine(UiWorld.RepositoryData, "..", "tests", "Game.Tests", "UI", "Scripts", "keyboard-tour.script");
        // Screenshot commands are dropped before parsing; the other lines keep their order.
        var lines = File.ReadAllLines(file).Where(l => !l.Contains(" screenshot ", StringComparison.Ordinal));
        var player = new InputScriptPlayer(InputScript.Parse(string.Join('\n', lines), file));
        while (!player.Finished && !player.QuitRequested)
        {
            player.BeforeFrame(loop);
            // The fixed step of 1/60 second makes the script's timing independent of the machine's
            // speed.
            loop.Step(1f / 60f);
            player.AfterFrame(loop);
        }

        Assert.Empty(log.Errors);
        Assert.Equal("PhotoBooth", SceneManager.ActiveSceneName);
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, "avatar_slot_id_01.bin")));
        var placed = Assert.Single(loop.Find("Canvas/AvatarContainer")!.Transform.Children);
        var avatar = placed.SceneObject.GetComponentInChildren<AvatarController>()!;
        Assert.Equal("in_02_01", Quilla.Game.Tests.Dressup.DressupScreen.Showing(avatar.inner));
        // Sharing must open exactly one address, a local PNG, which the recorder catches.
        Assert.Single(opened.Opened);
        Assert.EndsWith(".png", opened.Opened[0].LocalPath);
    }
}
