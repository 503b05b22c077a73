/*
 * Replays a recorded input script from the game menu to a shared photo booth picture, frame by
 * frame, and then checks the scene it leaves behind. The script player acts before and after each
 * step of the loop until the script asks to quit.
 */
using System.Numerics;
using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>The window script of the photo booth, played headless over the game's own content.</summary>
public sealed class PhotoBoothScriptTests
{
    [Fact]
    public void The_window_script_composes_a_picture_and_shares_it()
    {
        var file = Path.Combine(BoothWorld.RepositoryData, "..", "tests", "Game.Tests", "PhotoBooth", "Scripts", "photobooth-window.script");
        // Screenshot commands are taken out before parsing, since the test runs without a window.
        var lines = File.ReadAllLines(file).Where(l => !l.Contains(" screenshot ", StringComparison.Ordinal));
        var player = new InputScriptPlayer(InputScript.Parse(string.Join('\n', lines)));
        using var world = new GameContentWorld(DesktopGallery.AllowOpening);
        var loop = world.Loop;
        loop.ScreenSize = new Vector2(540, 960);
        loop.Scenes.LoadSceneAsync("GamePlay");
        // The limit of 6000 frames ends the test if the script never quits; the checks below then
        // judge whatever state was reached.
        for (var frame = 0; frame < 6000 && !player.QuitRequested; frame++)
        {
            player.BeforeFrame(loop);
            loop.Step();
            player.AfterFrame(loop);
        }

        Assert.Equal("PhotoBooth", loop.Scenes.ActiveSceneName);
        var placed = loop.Find("Canvas/AvatarContainer")!.Transform.Children.Select(c => c.SceneObject).ToArray();
        Assert.Equal(3, placed.Length); // the emoticon went into the trash box
        Assert.NotNull(placed[0].GetComponentInChildren<AvatarController>());
        Assert.NotEqual(Quaternion.Identity, placed[0].Transform.GetChild(0).Rotation);
        // The upper bound lies below 1, so an avatar left at its normal size fails: the script has
        // to shrink it.
        Assert.InRange(placed[0].Transform.LocalScale.X, 0.3f, 0.99f);
        Assert.Equal("obj_balloons", placed[1].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.sprite!.Name);
        Assert.Equal("Hello!", placed[2].GetComponent<InputField>()!.text);
        Assert.NotEqual(Vector3.Zero, placed[2].Transform.LocalPosition);
        Assert.NotEqual("bg_bedroom", loop.Find("Canvas/Background")!.GetComponent<RawImage>()!.texture!.Name);
        // One file in the gallery folder shows that the picture was shared exactly once.
        Assert.Single(Directory.GetFiles(DesktopGallery.FolderFor(Application.Settings)));
        // The log is searched as well, so that a script error fails the test even if the final
        // scene looks right.
        Assert.DoesNotContain(world.Logs.Errors, e => e.Contains("Input script", StringComparison.Ordinal) || e.Contains("failed", StringComparison.Ordinal));
    }
}
