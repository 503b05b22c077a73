using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Game.Tests.UI;

/// <summary>The game's own data, played by taps: splash, title, options, dress-up and back.</summary>
public sealed class FlowScriptTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "quilla-flow-" + Guid.NewGuid().ToString("N"));
    private readonly GameLoop loop;
    private readonly TestDriver driver;

    public FlowScriptTests()
    {
        Log.WriteToStandardError = false;
        _ = typeof(CommonPopup).Assembly.GetTypes();
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(UiWorld.RepositoryData, profile) with { UrlOpener = new RecordingUrlOpener() });
        driver = new TestDriver(loop);
    }

    public void Dispose()
    {
        loop.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    private bool InScene(string name) => loop.Scenes.ActiveSceneName == name && !loop.Scenes.IsLoading;

    [Fact]
    public void SplashTitleOptionsDressUpAndBack()
    {
        using var log = Log.Capture();
        loop.Scenes.LoadSceneAsync("Splash");
        driver.Step(60);
        Assert.True(InScene("Splash"));
        Assert.True(driver.StepUntil(() => InScene("Title"), 120));
        driver.Step(2);
        Assert.False(loop.Find("Canvas/AppList")!.ActiveSelf);

        driver.Tap("Canvas/Sound");
        Assert.True(BGMControl.Instance.IsSoundOff);
        Assert.Equal("noSound", loop.Find("Canvas/Sound")!.GetComponent<Engine.UI.Image>()!.sprite!.Name.Replace("(Clone)", ""));

        driver.Tap("Canvas/Options");
        driver.Step(20);
        Assert.NotNull(loop.Find("OptionPopup"));
        driver.Tap("Canvas/Play");
        Assert.True(InScene("Title"));
        driver.Tap("OptionPopup/Card/CloseButton");
        driver.Step(20);
        Assert.Null(loop.Find("OptionPopup"));

        driver.Tap("Canvas/Play");
        Assert.True(driver.StepUntil(() => InScene("GamePlay"), 10));
        driver.Step(5);
        driver.Tap("Canvas/TopBar/Back");
        Assert.True(driver.StepUntil(() => InScene("Title"), 10));
        Assert.Empty(SceneControl.Instance.sceneOrder);
        Assert.DoesNotContain(log.Errors, e => e.Contains("unknown component") || e.Contains("failed"));
    }

    [Fact]
    public void TheTitleByKeyboardOpensAndClosesOptionsAndAsksBeforeQuitting()
    {
        loop.Scenes.LoadSceneAsync("Title");
        driver.Step(3);
        var focus = Engine.UI.FocusNavigator.For(loop);
        Assert.Equal(["Gallery", "Sound", "Play", "Options", "Privacy", "Social", "Exit"], focus.FocusOrder().Select(o => o.Name));

        for (var i = 0; i < 4; i++) driver.Press(InputKey.Tab, KeyModifiers.Shift); // from the end: Exit, Social, Privacy, Options
        Assert.Equal("Options", focus.Focused?.Name);
        driver.Press(InputKey.Enter);
        driver.Step(20);
        Assert.NotNull(loop.Find("OptionPopup"));
        Assert.Equal(["CloseButton", "RateButton", "FollowButton", "TermsButton", "MoreButton", "TextSizeButton"], focus.FocusOrder().Select(o => o.Name));
        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.Null(loop.Find("OptionPopup"));

        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.Equal(TitleController.QuitQuestion, CommonPopup.Instance.currentPopup!.dialogMessage.text);
        driver.Press(InputKey.Escape);
        driver.Step(20);
        Assert.False(Application.IsQuitting);
        Assert.True(InScene("Title"));

        driver.Press(InputKey.Escape);
        driver.Step(20);
        driver.Press(InputKey.Tab);
        Assert.Equal(["CloseButton", "LeftButton", "RightButton"], focus.FocusOrder().Select(o => o.Name));
        driver.Press(InputKey.Tab);
        driver.Press(InputKey.Tab);
        driver.Press(InputKey.Enter);
        Assert.True(Application.IsQuitting);
    }
}
