/*
 * Drives the game-play scene through DressupScreen with taps, hovers and counted frames, and
 * checks the Share picture, the tooltips and the way to the photo booth and back. xUnit builds a
 * new instance for each test, so every test starts from its own screen and disposes it at the end.
 * Input goes through screen, and Driver.Step runs the frames after which most results are read.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Game.Tests.TestSupport;
using Quilla.UI.Review;
using Quilla.UI.Scenes;

namespace Quilla.Game.Tests.Dressup;

public sealed class GamePlayTests : IDisposable
{
    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void A_shared_picture_holds_the_avatar_without_the_controls_which_come_back_the_next_frame()
    {
        var controller = screen.Find("GamePlay").GetComponent<GamePlayController>()!;
        string[] controls = [.. controller.buttons.Select(b => b.HierarchyPath)];
        Assert.Equal(["Canvas/MenuButtons", "Canvas/AvatarButtons", "Canvas/TopBar", "Canvas/Hint", "Canvas/ChoicePanel", "Canvas/SlotPanel", "Canvas/ColourPicker", "Canvas/SavedNote"], controls);
        // The eight controls are watched along with two paths that must stay in the picture, so
        // one list shows both what was hidden and what was kept.
        var probe = new CaptureProbe(screen.Loop, [.. controls, "Canvas/Stage/Avatar", "Canvas/Background"]);
        screen.Loop.PictureRenderer = probe;
        // A menu is opened first, so drawnBefore records that state and the last assert wants
        // exactly it back after one frame.
        screen.OpenMenu(screen.Find("Canvas/MenuButtons").Transform.GetChild(0).SceneObject.Name);
        var drawnBefore = probe.DrawnNow();

        screen.Tap("Canvas/TopBar/Share");
        Assert.Equal(["Canvas/Stage/Avatar", "Canvas/Background"], Assert.Single(probe.Captures).Drawn);
        screen.Driver.Step();
        Assert.Equal(drawnBefore, probe.DrawnNow());
    }

    [Fact]
    public void Hiding_the_controls_for_a_picture_does_not_start_the_hints_fade_over()
    {
        var hint = screen.Find("Canvas/Hint").GetComponent<Engine.Animation.AnimationPlayer>()!;
        screen.Tap("Canvas/TopBar/Share");
        screen.Driver.Step();
        Assert.True(hint.IsPlaying);
    }

    [Fact]
    public void A_rate_prompt_that_opens_by_itself_takes_away_the_tooltip_under_the_resting_mouse()
    {
        var tips = Engine.UI.TooltipPresenter.For(screen.Loop);
        screen.Driver.Hover(screen.Driver.CenterOf("Canvas/TopBar/Room"));
        screen.Driver.Step(40);
        Assert.Equal("Go to the photo booth", tips.Shown);

        RatePopup.Show();
        screen.Driver.Step();
        Assert.Null(tips.Shown);
        // Forty frames at rest were enough to bring the tooltip up, so sixty more under the
        // unmoved mouse would show it coming back.
        screen.Driver.Step(60);
        Assert.Null(tips.Shown);
    }

    [Fact]
    public void The_room_and_share_buttons_look_different_and_say_what_they_do()
    {
        (string? Sprite, string Tip) Of(string name)
        {
            // A button without a sprite gives null here and fails as an unequal pair, not as an
            // exception.
            var button = screen.Find("Canvas/TopBar/" + name);
            return (button.GetComponent<Engine.UI.Image>()!.sprite?.Name, button.GetComponent<Engine.UI.Tooltip>()!.text);
        }
        // The camera the room button once showed was taken for the share button beside it.
        Assert.Equal(("btn_booth", "Go to the photo booth"), Of("Room"));
        Assert.Equal(("btn_share", "Save a picture of the screen"), Of("Share"));
    }

    [Fact]
    public void The_room_button_leads_to_the_photo_booth_and_back_returns_here()
    {
        screen.Tap("Canvas/TopBar/Room");
        screen.Driver.Step(2);
        Assert.Equal("PhotoBooth", SceneManager.ActiveSceneName);
        Assert.Equal(["GamePlay"], SceneControl.Instance.sceneOrder);

        SceneControl.Instance.Back();
        screen.Driver.Step(2);
        Assert.Equal("GamePlay", SceneManager.ActiveSceneName);
        Assert.Equal(("in_00", "bo_00"), (DressupScreen.Showing(screen.Avatar.inner), DressupScreen.Showing(screen.Avatar.bottom)));
    }
}
