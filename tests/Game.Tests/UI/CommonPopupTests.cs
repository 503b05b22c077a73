/*
 * Drives the popup service through its queue, its buttons and its closing clip, with the real
 * template copied into a temporary world. Each test shows messages, steps the loop and then reads
 * the current popup's text and buttons. Stepping matters, because text appears and closed popups
 * vanish only as frames pass. While one popup closes and the next opens, both are children of the
 * service.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.UI;

/// <summary>The message popup service over the game's own "Share/CommonPopup" template.</summary>
public sealed class CommonPopupTests : IDisposable
{
    /// <summary>
    /// Enough steps for an opening or closing clip to end in these tests; the tests that need a
    /// popup still closing step only 2.
    /// </summary>
    private const int Frames = 30;
    private readonly UiWorld world = new();
    /// <summary>
    /// Opened after the world and disposed before it, so the capture lies wholly within the world's
    /// lifetime.
    /// </summary>
    private readonly LogCapture log = Log.Capture();

    public CommonPopupTests() => world.CopyFromGame("Resources/Share/CommonPopup.template.json");

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    private static CommonPopup Service => CommonPopup.Instance;

    /// <summary>
    /// Looked up afresh at each use, and it moves to the next popup as soon as one closes. A test
    /// that compares two popups must keep the earlier one in a local.
    /// </summary>
    private static CommonPopupComponent Current => Service.currentPopup!;

    private static string Message(CommonPopupComponent popup) => popup.dialogMessage.text;

    /// <summary>
    /// A hidden button gives "-" instead of being left out, so the array keeps the left, middle,
    /// right positions and shows which slot a label landed in.
    /// </summary>
    private static string[] Labels(CommonPopupComponent popup) =>
        popup.buttons.Select(b => b.SceneObject.ActiveSelf ? b.GetComponentInChildren<Text>()!.text : "-").ToArray();

    [Fact]
    public void TheTemplateBuildsWithItsReferences()
    {
        var popup = Service.CreatePopup()!;
        Assert.Equal(3, popup.buttons.Count);
        Assert.NotNull(popup.closeButton);
        Assert.NotNull(popup.panelAnimation);
        Assert.Equal(new System.Numerics.Vector3(0.01f, 0.01f, 1), popup.Transform.LocalScale);
        // This world ships no atlas or click sound; missing those is all that is wrong, and it counts as broken data.
        Assert.DoesNotContain(log.Errors, e => !e.Contains("UIAtlas") && !e.Contains("Sounds/Click") && e != Engine.Platform.Application.BrokenDataMessage);
    }

    [Fact]
    public void QueuedMessagesShowInOrderOnePerServiceClose()
    {
        Service.Show("first");
        Service.Show("second", new ButtonElement("OK"));
        Service.Show("third", [new ButtonElement("A"), new ButtonElement("B")]);
        world.Step(Frames);
        var first = Current;
        Assert.Equal("first", Message(first));
        // A message without buttons gets a single "Close", and a single button takes the middle
        // slot.
        Assert.Equal(["-", "Close", "-"], Labels(first));
        // The popup on screen has already left the queue, so three messages leave two waiting.
        Assert.Equal(2, Service.popupQueue.Count);

        Service.Close();
        var second = Current;
        Assert.NotSame(first, second);
        // Closing creates the next popup at once while the old one is still shrinking, which makes
        // two children. The new text is filled in only after further frames.
        Assert.Equal(2, Service.Transform.ChildCount);
        Assert.Equal("", Message(second));
        world.Step(Frames);
        // The local still holds a reference, so this relies on the engine's own == treating a
        // destroyed component as null. Assert.Null would look at the bare reference and fail.
        Assert.True(first == null);
        Assert.Equal("second", Message(second));
        Assert.Equal(["-", "OK", "-"], Labels(second));

        Service.Close();
        world.Step(Frames);
        Assert.Equal("third", Message(Current));
        // Two buttons take the outer slots and leave the middle one hidden.
        Assert.Equal(["A", "-", "B"], Labels(Current));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("queue", StringComparison.Ordinal));
    }

    [Fact]
    public void AMessageArrivingDuringTheCloseClipShowsOnceThePopupHasGone()
    {
        Service.Show("first");
        world.Step(Frames);
        Service.Close();
        // Two steps leave the first popup in its closing clip, so the message shown next has to
        // wait in the queue.
        world.Step(2);
        Service.Show("late");
        Assert.Single(Service.popupQueue);
        world.Step(Frames);
        Assert.Empty(Service.popupQueue);
        Assert.Single(Service.Transform.Children);
        Assert.Equal("late", Message(Current));
    }

    [Fact]
    public void CancelSitsLeftAndClosingByItLetsTheNextMessageIn()
    {
        var deleted = 0;
        Service.ShowWithCancel("Are you sure to delete all?", new ButtonElement("Delete", _ => deleted++), "Cancel");
        Service.Show("next");
        world.Step(Frames);
        Assert.Equal(["Cancel", "-", "Delete"], Labels(Current));

        // A button with a callback runs it and leaves the popup open: the same message is still
        // there after a full run of frames.
        Current.buttons[CommonPopupComponent.RIGHT].OnClick();
        world.Step(Frames);
        Assert.Equal(1, deleted);
        Assert.Equal("Are you sure to delete all?", Message(Current));

        // Goes through the Button's click event instead of calling OnClick directly, so the wiring
        // between the two is covered as well.
        Current.buttons[CommonPopupComponent.LEFT].GetComponent<Button>()!.onClick.Invoke();
        world.Step(Frames);
        Assert.Equal("next", Message(Current));
        Assert.Single(Service.Transform.Children);
    }

    [Fact]
    public void ClosingByTheCloseButtonOrAButtonWithoutCallbackHandsTheQueueOn()
    {
        Service.Show("first");
        Service.Show("second");
        Service.Show("third");
        world.Step(Frames);
        Current.buttons[CommonPopupComponent.MIDDLE].OnClick();
        // Of the two messages waiting, one has been taken for the new popup.
        Assert.Single(Service.popupQueue);
        Assert.Equal(2, Service.Transform.ChildCount); // the next one grows while the first shrinks
        world.Step(Frames);
        Assert.Equal("second", Message(Current));

        Current.closeButton.onClick.Invoke();
        world.Step(Frames);
        Assert.Equal("third", Message(Current));
        Assert.Empty(Service.popupQueue);

        Current.closeButton.onClick.Invoke();
        world.Step(Frames);
        Assert.Equal(0, Service.Transform.ChildCount);
        // Starts from an empty service, so a message wrongly kept from the earlier closes would
        // show up as a child at the end.
        Service.ShowWithCancel("unrelated", new ButtonElement("OK", _ => { }), "Cancel");
        world.Step(Frames);
        Current.buttons[CommonPopupComponent.LEFT].OnClick();
        world.Step(Frames);
        Assert.Equal(0, Service.Transform.ChildCount); // nothing left over comes back
    }

    [Fact]
    public void AClosingPopupTurnsItsButtonsOffAndKeepsTheLastCallbackGiven()
    {
        Service.ShowWithCancel("Do you want to delete?", new ButtonElement("Delete", _ => { }), "Cancel");
        world.Step(Frames);
        var popup = Current;
        var ran = new List<string>();
        // The second call, made while the popup is already closing, replaces the callback but does
        // not close again; only "second" runs, once the clip has ended.
        popup.Close(() => ran.Add("first"));
        popup.Close(() => ran.Add("second"));
        // Only the shown buttons are checked, here left and right; the hidden middle one is
        // filtered out.
        Assert.All(popup.buttons.Where(b => b.SceneObject.ActiveSelf), b => Assert.False(b.GetComponent<Button>()!.interactable));
        Assert.False(popup.closeButton.interactable);
        world.Step(Frames);
        Assert.Equal(["second"], ran);
        Assert.True(popup == null);
    }

    [Fact]
    public void CloseAllRemovesEverythingAtOnceWithoutCallbacks()
    {
        Service.Show("first");
        Service.Show("second");
        world.Step(Frames);
        var ran = false;
        Current.CloseCallback = () => ran = true;
        Service.CloseAll();
        // Checked without a step in between: CloseAll must empty the service immediately and not
        // wait for a closing clip.
        Assert.Equal(0, Service.Transform.ChildCount);
        Assert.Empty(Service.popupQueue);
        Service.Show("after");
        world.Step(Frames);
        // Asserted after the later frames, so a callback that was merely delayed would be caught
        // too.
        Assert.False(ran);
        Assert.Equal("after", Message(Current));
    }

    [Fact]
    public void ButtonListsOfOtherSizesShowNoButtonsAndEachSceneGetsItsOwnService()
    {
        Service.Show("none", []);
        world.Step(Frames);
        // Only lists of one or two buttons have a layout; zero and three both leave all slots
        // hidden.
        Assert.Equal(["-", "-", "-"], Labels(Current));
        Service.Close();
        Service.Show("three", [new ButtonElement("a"), new ButtonElement("b"), new ButtonElement("c")]);
        world.Step(Frames);
        Assert.Equal(["-", "-", "-"], Labels(Current));

        var before = Service;
        SceneObject.Destroy(before.SceneObject);
        // The step lets the destruction take effect, after which Instance has to answer a new
        // service with an empty queue.
        world.Step();
        Assert.NotSame(before, Service);
        Assert.Empty(Service.popupQueue);
    }

    [Fact]
    public void TapsReachThePopupsButtonsUntilItStartsClosing()
    {
        var driver = new Engine.Testing.TestDriver(world.Loop);
        var deletes = 0;
        Service.ShowWithCancel("Do you want to delete?", new ButtonElement("Delete", _ => deletes++), "Cancel");
        Service.Show("next");
        driver.Step(Frames);
        const string card = "CommonPopup_Instance/CommonPopup/Card/";
        driver.Tap(card + "RightButton");
        Assert.Equal(1, deletes);

        driver.Tap(card + "LeftButton");
        var closing = Service.Transform.GetChild(0).SceneObject;
        // The position is taken before stepping, because the path may lead to another popup, or to
        // a shrunken button, once the clip runs.
        var rightButton = driver.CenterOf(card + "RightButton");
        driver.Step(2);
        Assert.Equal(2, Service.Transform.ChildCount);
        Assert.True(closing.GetComponent<CommonPopupComponent>()!.isLockForClosing);
        // Puts the closing popup at full size and shrinks the new one, so the tap lands on the old
        // Delete button. The unchanged count then shows that the button is locked, not just
        // missed.
        closing.Transform.LocalScale = System.Numerics.Vector3.One;
        Current.Transform.LocalScale = new System.Numerics.Vector3(0.01f, 0.01f, 1);
        driver.Tap(rightButton);
        Assert.Equal(1, deletes);
        driver.Step(Frames);
        Assert.Equal("next", Message(Current));
    }
}
