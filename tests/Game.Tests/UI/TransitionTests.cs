/*
 * Checks the show and close transitions of panels and popups frame by frame. Time moves only when
 * a test calls Step, so a 0.1 second clip takes six frames and a test can act in the middle of
 * one. The panel tests build a BasePanel in code, while the popup tests create theirs from
 * template files written in the constructor. The two differ when a request arrives during a clip:
 * a panel drops it, but a popup lets a close interrupt its show.
 */
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.UI;

public sealed class PanelTransitionTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A panel whose show and close clips last six frames each.</summary>
    private static BasePanel MakePanel(bool active = true)
    {
        var obj = new SceneObject("Panel");
        var player = obj.AddComponent<AnimationPlayer>();
        player.clips = [Clip("SlideUp", 0.1f), Clip("SlideDown", 0.1f)];
        var panel = obj.AddComponent<BasePanel>();
        panel.panelAnimation = player;
        // Set last, so the clips and the player are already in place when a test starts from a
        // hidden panel.
        obj.SetActive(active);
        return panel;
    }

    internal static AnimationClip Clip(string name, float seconds) => new()
    {
        name = name,
        length = seconds,
        curves = [new AnimationCurve { property = "scale", keys = [new() { time = 0, value = [0.5f, 0.5f, 1] }, new() { time = seconds, value = [1, 1, 1] }] }],
    };

    [Fact]
    public void ShowRunsItsActionOnceAfterTheClipAndCloseHidesThePanel()
    {
        var panel = MakePanel(active: false);
        var shown = 0;
        panel.ShowPanel(() => shown++);
        Assert.True(panel.SceneObject.ActiveSelf);
        // Three of the six frames have passed, so the action must still be waiting. The ten frames
        // after that run well past the end.
        world.Step(3);
        Assert.Equal(0, shown);
        world.Step(10);
        Assert.Equal(1, shown);

        var order = new List<string>();
        // Records whether the panel is still active when the action runs: the close action comes
        // first and the hiding after it.
        panel.ClosePanel(() => order.Add(panel.SceneObject.ActiveSelf ? "action while shown" : "action after hiding"));
        world.Step(15);
        Assert.Equal(["action while shown"], order);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Closing must not run the earlier show action a second time.
        Assert.Equal(1, shown);
    }

    [Fact]
    public void RequestsWhileAClipRunsAreDroppedWhole()
    {
        var panel = MakePanel(active: false);
        panel.ShowPanel();
        // Two of six frames in, the show clip is still running. The close request is not queued,
        // so its action never runs either.
        world.Step(2);
        var closed = false;
        panel.ClosePanel(() => closed = true);
        world.Step(20);
        Assert.False(closed);
        Assert.True(panel.SceneObject.ActiveSelf);

        panel.Close();
        world.Step(2);
        var reshown = false;
        panel.ShowPanel(() => reshown = true);
        Assert.True(panel.SceneObject.ActiveSelf);
        world.Step(20);
        Assert.False(reshown);
        // The close that was under way still finishes and hides the panel, although a show was
        // asked for meanwhile.
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AClipThePlayerDoesNotHoldFinishesOneFrameLaterNeverInTheStartingFrame()
    {
        var panel = MakePanel();
        panel.showAnimationName = "NoSuchClip";
        var shownAtFrame = -1L;
        panel.ShowPanel(() => shownAtFrame = Time.FrameCount);
        // Callers can count on the action not running inside ShowPanel itself, even when there is
        // nothing to play.
        Assert.Equal(-1L, shownAtFrame);
        var started = Time.FrameCount;
        world.Step();
        Assert.Equal(started + 1, shownAtFrame);
    }

    [Fact]
    public void ClosingAHiddenPanelDoesNothing()
    {
        var panel = MakePanel(active: false);
        var ran = false;
        panel.ClosePanel(() => ran = true);
        world.Step(20);
        Assert.False(ran);
        Assert.False(panel.panelAnimation.IsPlaying);
        // The ignored close must leave no lock behind, or this show would be dropped and its
        // action would not run.
        panel.ShowPanel(() => ran = true);
        world.Step(20);
        Assert.True(ran);
    }
}

public sealed class PopupTransitionTests : IDisposable
{
    private readonly UiWorld world = new();

    public PopupTransitionTests()
    {
        // ScaleOut serves as the show clip and ScaleIn as the close clip. The Bare template below
        // has neither a player nor clips.
        world.Write("Resources/Test/Popup.template.json",
            PopupFixtures.Popup("Popup", "BasePopup", PopupFixtures.Clip("ScaleOut", 0.1f), PopupFixtures.Clip("ScaleIn", 0.1f)));
        world.Write("Resources/Test/Bare.template.json", """{ "root": { "name": "Bare", "components": [ { "type": "BasePopup" } ] } }""");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ASecondCloseIsIgnoredAndTheCallbackRunsOnceBeforeDestruction()
    {
        var popup = BasePopup.Create<BasePopup>("Test/Popup")!;
        popup.ShowWithAnimation();
        world.Step(10);
        var calls = 0;
        var aliveInCallback = false;
        // Comparing with null tells whether the popup was destroyed. The variable keeps its
        // reference throughout, so the operator matters here and a plain reference check would not
        // do.
        popup.CloseCallback = () => { calls++; aliveInCallback = popup != null; };
        popup.OnClose();
        world.Step(2);
        // Comes while the close clip runs. Without the lock the callback could run twice.
        popup.OnClose();
        Assert.True(popup.isLockForClosing);
        world.Step(20);
        Assert.Equal(1, calls);
        Assert.True(aliveInCallback);
        Assert.True(popup == null);
        Assert.Null(world.Loop.Find("Popup"));
    }

    [Fact]
    public void CloseCutsTheShowClipShortAndBothActionsRunInOneFrame()
    {
        var popup = BasePopup.Create<BasePopup>("Test/Popup")!;
        long shownAt = -1, closedAt = -1;
        popup.ShowWithAnimation(() => shownAt = Time.FrameCount);
        world.Step(2);
        popup.CloseCallback = () => closedAt = Time.FrameCount;
        popup.OnClose();
        Assert.True(popup.panelAnimation.isPlaying("ScaleIn"));
        world.Step(20);
        // Needed before the next line, since two actions that never ran would also be equal, both
        // at -1.
        Assert.NotEqual(-1, shownAt);
        // The show action is not lost when its clip is cut short: it runs in the same frame as the
        // close callback.
        Assert.Equal(shownAt, closedAt);
    }

    [Fact]
    public void APopupWithoutClipsStillShowsAndClosesOneFrameLater()
    {
        var popup = BasePopup.Create<BasePopup>("Test/Bare")!;
        var shown = false;
        popup.ShowWithAnimation(() => shown = true);
        Assert.False(shown);
        world.Step();
        Assert.True(shown);
        var closed = false;
        popup.CloseCallback = () => closed = true;
        popup.OnClose();
        Assert.False(closed);
        world.Step();
        Assert.True(closed);
        Assert.True(popup == null);
    }

    [Fact]
    public void AFailingCloseCallbackStillRemovesThePopup()
    {
        using var log = Engine.Platform.Log.Capture();
        var popup = BasePopup.Create<BasePopup>("Test/Bare")!;
        popup.CloseCallback = () => throw new InvalidOperationException("boom");
        // The exception must not escape into the loop or stop the removal. It ends up in the error
        // log.
        popup.OnClose();
        world.Step(2);
        Assert.True(popup == null);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void MissingTemplatesAndComponentsGiveNoPopup()
    {
        using var log = Engine.Platform.Log.Capture();
        Assert.Null(BasePopup.Create<BasePopup>("Test/Nothing"));
        // JustShow returns nothing to check, so the point is that a missing template does not make
        // it throw.
        BasePopup.JustShow("Test/Nothing");
        Assert.Null(BasePopup.Create<CommonPopupComponent>("Test/Bare"));
        // Bare exists as a template but lacks the requested component. After a step, nothing built
        // from it may remain in the scene.
        world.Step();
        Assert.Null(world.Loop.Find("Bare"));
        Assert.Contains(log.Errors, e => e.Contains("\"Test/Nothing\" is missing"));
        Assert.Contains(log.Errors, e => e.Contains("has no CommonPopupComponent"));
    }

    [Fact]
    public void SlideTypeSwapsTheClipsAndMovesThePopupOffScreen()
    {
        var popup = BasePopup.Create<BasePopup>("Test/Bare")!;
        // Changes only the clip names and the position, at once and without a frame step, so a
        // popup without clips will do.
        popup.InitForSlideType();
        Assert.Equal(("SlideUp", "SlideDown"), (popup.showAnimationName, popup.closeAnimationName));
        Assert.Equal(new System.Numerics.Vector3(0, -2000, 0), popup.Transform.LocalPosition);
    }
}
