/*
 * Tests movement between scenes, the title screen with its links and app list, and two small
 * platform controls. Each class builds a small world, copies in the game files its tests need, and
 * either calls the controllers directly or sends taps through a driver. Scene changes are checked
 * after at least one world step. The log capture and the list of opened addresses serve as
 * evidence where the screen alone would not tell.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.UI.Links;
using Quilla.UI.Popups;
using Quilla.UI.Scenes;

namespace Quilla.Game.Tests.UI;

public sealed class SceneFlowTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly LogCapture log = Log.Capture();

    public SceneFlowTests()
    {
        world.CopyFromGame("Scenes/Splash.scene.json");
        // Stubs are enough here, since these tests look at which scene is active and not at its
        // content.
        foreach (var scene in new[] { "Title", "GamePlay", "PhotoBooth" }) world.WriteEmptyScene(scene);
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    private static string Active => SceneManager.ActiveSceneName;

    /// <summary>
    /// Lists the scenes to return to with the most recent first, so going from Title to GamePlay to
    /// PhotoBooth gives GamePlay, Title.
    /// </summary>
    private static string[] Stack => SceneControl.Instance.sceneOrder.ToArray();

    [Fact]
    public void TheSplashPlaysItsClipThenGoesToTheTitleLeavingNothingToGoBackTo()
    {
        world.Load("Splash");
        // After 60 steps the clip must still be running; 100 more are enough for it to end and the
        // title to load.
        world.Step(60);
        Assert.Equal("Splash", Active);
        world.Step(100);
        Assert.Equal("Title", Active);
        Assert.Empty(Stack);
        Assert.NotNull(world.Loop.Find("TitleRoot"));
    }

    [Fact]
    public void BackRetracesTheWayAndAnEmptyStackReloadsTheTitle()
    {
        world.Load("Title");
        SceneControl.Instance.GotoScene("GamePlay");
        world.Step();
        SceneControl.Instance.GotoScene("PhotoBooth");
        // The stack is checked before the next step because GotoScene pushes the scene being left
        // at once.
        Assert.Equal(["GamePlay", "Title"], Stack);
        world.Step();
        Assert.Equal("PhotoBooth", Active);

        SceneControl.Instance.Back();
        Assert.Equal(["Title"], Stack);
        world.Step();
        Assert.Equal("GamePlay", Active);
        SceneControl.Instance.Back();
        world.Step();
        Assert.Equal("Title", Active);

        // The active scene is Title before and after this Back, so its name cannot prove a reload.
        // One more load line in the log does.
        var loads = log.Infos.Count(l => l == "Loading scene Title");
        SceneControl.Instance.Back();
        world.Step();
        Assert.Equal("Title", Active);
        Assert.Equal(loads + 1, log.Infos.Count(l => l == "Loading scene Title"));
        Assert.Empty(Stack);
    }

    [Fact]
    public void TheServiceOutlivesSceneLoadsAndIsHidden()
    {
        world.Load("Title");
        var control = SceneControl.Instance;
        control.GotoScene("GamePlay");
        world.Step();
        // The instance created under Title must still be the one in use after GamePlay loads; a
        // replacement would have lost the way back.
        Assert.Same(control, SceneControl.Instance);
        Assert.True(control.SceneObject.SurvivesSceneLoads);
        Assert.True(control.SceneObject.HideFlags.HasFlag(HideFlags.HideInHierarchy));
    }
}

public sealed class TitleTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly LogCapture log = Log.Capture();

    /// <summary>
    /// Leaves out moreApp.json, so a test that needs an app list writes its own.
    /// </summary>
    public TitleTests()
    {
        world.CopyFromGame("Scenes/Title.scene.json");
        world.CopyFromGame("Resources/Prefabs/MyAppButton.template.json");
        world.CopyFromGame("Resources/Share/OptionPopup.template.json");
        world.CopyFromGame("links.json");
        world.CopyFromGame("legal/privacy.html");
        world.CopyFromGame("legal/about.html");
        world.WriteEmptyScene("GamePlay");
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Five entries of which two survive: the second has an empty AndroidUrl, the third lacks the
    /// key and the fourth holds null. An IosUrl does not make up for that.
    /// </summary>
    private const string TwoListed = """
        { "Apps": [
          { "AndroidUrl": "https://example.org/a", "Name": "A", "IconName": "app_icon", "Description": "First", "Id": 1 },
          { "AndroidUrl": "", "IosUrl": "https://example.org/ios", "Description": "iOS only" },
          { "IosUrl": "https://example.org/none", "Description": "no key" },
          { "AndroidUrl": null, "Description": "null" },
          { "AndroidUrl": "https://example.org/b", "Description": "Second" } ] }
        """;

    /// <summary>
    /// An empty array, a missing Apps key, broken JSON and an absent file all give an empty list
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(TwoListed, "First|Second")]
    [InlineData("""{ "Apps": [] }""", "")]
    [InlineData("""{ }""", "")]
    [InlineData("""{ "Apps": [ nope""", "")]
    [InlineData(null, "")]
    public void TheAppListKeepsOnlyAppsWithALinkHereInFileOrder(string? file, string expected)
    {
        if (file != null) world.Write("moreApp.json", file);
        Assert.Equal(expected, string.Join("|", Util.GetMyApps().Select(a => a.Description)));
    }

    [Fact]
    public void TheTitleListsTheAppsAndItsRowsOpenTheirLinks()
    {
        world.Write("moreApp.json", TwoListed);
        world.WriteUiAtlas("app_icon");
        world.Load("Title");
        world.Step(2);
        var rows = world.Loop.Find("Canvas/AppList/Viewport/Content")!.GetComponentsInChildren<MyAppButton>();
        Assert.Equal(["First", "Second"], rows.Select(r => r.label.text));
        // The first app names an icon that the atlas written above contains; the second names
        // none, so its icon is disabled.
        Assert.Equal([true, false], rows.Select(r => r.icon.Enabled));
        Assert.True(world.Loop.Find("Canvas/AppList")!.ActiveSelf);
        Assert.True(world.Loop.Find("Canvas/MoreGames")!.ActiveSelf);
        // Row 1 is the second app kept, which is the fifth entry in the file, so this shows that
        // rows carry their own link and not one looked up by file position.
        rows[1].OnClick();
        Assert.Equal(["https://example.org/b"], world.Opened.Addresses);
    }

    [Fact]
    public void AnEmptyListHidesTheMoreGamesBoxAndTheButtonsDoTheirJobs()
    {
        world.Write("moreApp.json", """{"Apps":[]}""");
        world.Load("Title");
        world.Step(2);
        Assert.False(world.Loop.Find("Canvas/AppList")!.ActiveSelf);
        Assert.False(world.Loop.Find("Canvas/MoreGames")!.ActiveSelf);
        Assert.Equal(0, world.Loop.Find("Canvas/AppList/Viewport/Content")!.Transform.ChildCount);
        Assert.True(world.Loop.Find("Canvas/Exit")!.ActiveSelf);

        var title = world.Loop.Find("Title")!.GetComponent<TitleController>()!;
        title.OnPrivacyPolicy();
        title.OnTwitter();
        // Relative entries in the game's links file become file addresses under the data path.
        // OnTwitter leads to the about page.
        Assert.Equal(
            [new Uri(Path.Combine(world.DataPath, "legal/privacy.html")).AbsoluteUri, new Uri(Path.Combine(world.DataPath, "legal/about.html")).AbsoluteUri],
            world.Opened.Addresses);

        world.Loop.Find("Canvas/Options")!.GetComponent<OptionButton>()!.OnOption();
        Assert.NotNull(world.Loop.Find("OptionPopup")?.GetComponent<OptionPopup>());

        // Called directly, so the option popup opened above does not get in the way as it would
        // for a tap.
        title.OnGamePlay();
        world.Step();
        Assert.Equal("GamePlay", SceneManager.ActiveSceneName);
        Assert.Equal(["Title"], SceneControl.Instance.sceneOrder);
    }

    /// <summary>
    /// Covers three ways to fail: a scheme that is not accepted, an empty link, and a good link
    /// that the system cannot open. The address follows on a second line, except when it is empty
    /// and there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.org/privacy", false, "The page could not be opened.\nftp://example.org/privacy")]
    [InlineData("", false, "The page could not be opened.")]
    [InlineData("https://example.org/privacy", true, "The page could not be opened.\nhttps://example.org/privacy")]
    public void ALinkThatCannotBeOpenedSaysSoWithItsAddress(string privacy, bool noHandler, string expected)
    {
        // The constructor does not copy this template, and the failure message needs it.
        world.CopyFromGame("Resources/Share/CommonPopup.template.json");
        world.Write("links.json", $$"""{"PrivacyPolicyUrl": "{{privacy}}"}""");
        world.Opened.Fails = noHandler;
        world.Load("Title");
        world.Step(2);

        world.Loop.Find("Title")!.GetComponent<TitleController>()!.OnPrivacyPolicy();
        world.Step(30);
        Assert.Equal(expected, CommonPopup.Instance.currentPopup!.dialogMessage.text);
    }

    [Fact]
    public void AQuickSecondTapOnOptionsOpensNoSecondPopupAndTheButtonWorksAgainAfterClosing()
    {
        world.Load("Title");
        world.Step(2);
        var driver = new Quilla.Engine.Testing.TestDriver(world.Loop);
        int OpenPopups() => world.Loop.Roots.Count(r => r.Name == OptionPopup.RootName);

        driver.Tap("Canvas/Options");
        // The second tap comes before the 30 steps that let the popup settle, which is when a
        // duplicate could slip in.
        driver.Tap("Canvas/Options");
        driver.Step(30);
        Assert.Equal(1, OpenPopups());

        driver.Tap("OptionPopup/Card/CloseButton");
        driver.Step(30);
        Assert.Equal(0, OpenPopups());
        // Guards against a block on double taps that outlives the popup and leaves the button
        // dead.
        driver.Tap("Canvas/Options");
        driver.Step(30);
        Assert.Equal(1, OpenPopups());
    }

    /// <summary>
    /// Without the file the privacy and more-apps links have no address, so they log a refusal. The
    /// store address does not depend on the file and still opens.
    /// </summary>
    [Fact]
    public void LinksWithoutASettingsFileOpenNothingButTheStoreKeepsItsPrefix()
    {
        File.Delete(Path.Combine(world.DataPath, "links.json"));
        Util.OnPrivacyPolicy();
        Util.OnMoreApp();
        Util.WriteReview();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quilla.fashiondressup"], world.Opened.Addresses);
        Assert.Contains(log.Errors, e => e.Contains("Refused to open"));
    }

    [Fact]
    public void APageOutsideTheDataPathIsRefused()
    {
        // One link climbs out of the data path with a relative path and the other names a file
        // outside it by full address; neither may reach the opener.
        world.Write("links.json", """{ "PrivacyPolicyUrl": "../../etc/passwd", "TermsUrl": "file:///etc/passwd" }""");
        Util.OnPrivacyPolicy();
        Util.OnTermsAndCondition();
        Assert.Empty(world.Opened.Addresses);
    }
}

public sealed class SmallControlTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object is hidden in one of the four combinations: Android with the flag set. On desktop
    /// the flag has no effect.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Desktop, true, true)]
    [InlineData(RuntimePlatform.Desktop, false, true)]
    [InlineData(RuntimePlatform.Android, true, false)]
    [InlineData(RuntimePlatform.Android, false, true)]
    public void PlatformControlHidesItsObjectOnlyOnAndroidWhenAskedTo(RuntimePlatform platform, bool androidOff, bool staysActive)
    {
        world.Platform = platform;
        // The restart comes after the platform is set and before the object is created, so the
        // control runs in a loop started for that platform.
        world.Restart();
        var obj = new SceneObject("Control");
        obj.AddComponent<PlatformControl>().isAndroidOff = androidOff;
        world.Step();
        Assert.Equal(staysActive, obj.ActiveSelf);
    }

    [Fact]
    public void AnExitButtonIsNeverVisibleAndQuitsWhenCalled()
    {
        var obj = new SceneObject("Exit");
        var exit = obj.AddComponent<ExitButton>();
        // No step is needed: adding the component deactivates the object at once, and OnExitApp
        // still works when called on it.
        Assert.False(obj.ActiveSelf);
        exit.OnExitApp();
        Assert.True(Application.IsQuitting);
    }
}
