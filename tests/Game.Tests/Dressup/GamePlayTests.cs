/*
 * Checks two flows of the main dress-up screen: its controls hiding while a screenshot is shared,
 * and the trip to the photo booth and back. The test framework makes a new instance per test, so
 * each one gets its own screen and data folder.
 */
using Quilla.Engine;

namespace Quilla.Game.Tests.Dressup;

public sealed class GamePlayTests : IDisposable
{
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_screen_controls_hide_around_a_screenshot_and_come_back_after_it()
    {
        var controller = screen.Find("GamePlay").GetComponent<GamePlayController>()!;
        Assert.Equal(["MenuButtons", "AvatarButtons", "TopBar", "Hint"], controller.buttons.Select(b => b.Name));
        var receiver = screen.Find("Canvas/TopBar/Share").GetComponent<ShareButton>()!.receiver!;

        // The share and its completion are called directly on the receiver, so the state between
        // them can be checked.
        receiver.Share();
        Assert.All(controller.buttons, b => Assert.False(b.ActiveSelf));
        Assert.True(screen.Find("Canvas/Stage/Avatar").ActiveInHierarchy);
        receiver.ShareScreenShotComplete("ok");
        Assert.All(controller.buttons, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void The_room_button_leads_to_the_photo_booth_and_back_returns_here()
    {
        screen.Tap("Canvas/TopBar/Room");
        screen.Driver.Step(2);
        Assert.Equal("PhotoBooth", SceneManager.ActiveSceneName);
        // The scene that was left is on the stack, which is what Back returns to.
        Assert.Equal(["GamePlay"], SceneControl.Instance.sceneOrder);

        SceneControl.Instance.Back();
        screen.Driver.Step(2);
        Assert.Equal("GamePlay", SceneManager.ActiveSceneName);
        Assert.Equal(("in_00", "bo_00"), (DressupScreen.Showing(screen.Avatar.inner), DressupScreen.Showing(screen.Avatar.bottom)));
    }
}
