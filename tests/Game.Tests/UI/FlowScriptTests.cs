/*
 * Plays the title screen and the screens next to it against the game's data, once by taps and once
 * by keys. The driver sends input to the world's loop and advances it, and the tests step frames
 * between input and assertion so that loads and popups can finish. Results are read from live
 * scene objects and singletons. xUnit builds a new instance, and so a new world, for each test.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;
using Quilla.Game.Tests.TestSupport;
using Quilla.UI.Popups;
using Quilla.UI.Scenes;
using Quilla.UI.Sound;

namespace Quilla.Game.Tests.UI;

/// <summary>The game's own data, played by taps: splash, title, options, dress-up and back.</summary>
public sealed class FlowScriptTests : IDisposable
{
    private readonly GameContentWorld world = new(settings => settings with { UrlOpener = new RecordingUrlOpener() });
    private readonly TestDriver driver;

    public FlowScriptTests() => driver = new TestDriver(world.Loop);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The name alone is not enough: a scene that is still loading does not count as reached.
    /// </summary>
    private bool InScene(string name) => world.Loop.Scenes.ActiveSceneName == name && !world.Loop.Scenes.IsLoading;

    [Fact]
    public void SplashTitleOptionsDressUpAndBack()
    {
        // Capture starts before the first load so that the check at the end covers errors from all
        // the scenes visited.
        using var log = Log.Capture();
        world.Loop.Scenes.LoadSceneAsync("Splash");
        driver.Step(60);
        Assert.True(InScene("Splash"));
        Assert.True(driver.StepUntil(() => InScene("Title"), 120));
        driver.Step(2);
        Assert.False(world.Loop.Find("Canvas/AppList")!.ActiveSelf);

        driver.Tap("Canvas/Sound");
        Assert.True(BGMControl.Instance.IsSoundOff);
        Assert.Equal("noSound", world.Loop.Find("Canvas/Sound")!.GetComponent<Engine.UI.Image>()!.sprite!.Name.Replace("(Clone)", ""));

        driver.Tap("Canvas/Options");
        driver.Step(20);
        Assert.NotNull(world.Loop.Find("OptionPopup"));
        // With the popup up, a tap at Play's place must not reach the button, so the scene stays
        // Title.
        driver.Tap("Canvas/Play");
        Assert.True(InScene("Title"));
        driver.Tap("OptionPopup/Card/CloseButton");
        driver.Step(20);
        Assert.Null(world.Loop.Find("OptionPopup"));

        driver.Tap("Canvas/Play");
        Assert.True(driver.StepUntil(() => InScene("GamePlay"), 10));
        driver.Step(5);
        driver.Tap("Canvas/TopBar/Back");
        Assert.True(driver.StepUntil(() => InScene("Title"), 10));
        // Play pushed Title and Back popped it, so a leftover entry here would mean the round trip
        // is unbalanced.
        Assert.Empty(SceneControl.Instance.sceneOrder);
        Assert.DoesNotContain(log.Errors, e => e.Contains("unknown component") || e.Contains("failed"));
    }

    [Fact]
    public void TheTitleByKeyboardOpensAndClosesOptionsAndAsksBeforeQuitting()
    {
        world.Loop.Scenes.LoadSceneAsync("Title");
        driver.Step(3);
        var focus = Engine.UI.FocusNavigator.For(world.Loop);
        Assert.Equal(["Gallery", "Sound", "Play", "Options", "Privacy", "Social", "Exit"], focus.FocusOrder().Select(o => o.Name));

        for (var i = 0; i < 4; i++) driver.Press(InputKey.Tab, KeyModifiers.Shift); // from the end: Exit, Social, Privacy, Options
        Assert.Equal("Options", focus.Focused?.Name);
        driver.Press(InputKey.Enter);
        driver.Step(20);
        Assert.NotNull(world.Loop.Find("OptionPopup"));
        Assert.Equal(["CloseButton", "RateButton", "FollowButton", "TermsButton", "MoreButton", "TextSizeButton"], focus.FocusOrder().Select(o => o.Name));
        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.Null(world.Loop.Find("OptionPopup"));

        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.Equal(TitleController.QuitQuestion, CommonPopup.Instance.currentPopup!.dialogMessage.text);
        // Escape on the question counts as a refusal: the popup goes away and the game keeps
        // running.
        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.False(Application.IsQuitting);
        Assert.True(InScene("Title"));

        driver.Press(InputKey.Escape);
        driver.Step(20);
        driver.Press(InputKey.Tab);
        Assert.Equal(["CloseButton", "LeftButton", "RightButton"], focus.FocusOrder().Select(o => o.Name));
        // The first Tab was pressed before the order was read, so these two make three:
        // CloseButton, LeftButton, then RightButton, which confirms quitting.
        driver.Press(InputKey.Tab);
        driver.Press(InputKey.Tab);
        driver.Press(InputKey.Enter);
        Assert.True(Application.IsQuitting);
    }
}
