/*
 * Drives the share button through a simulated device and checks what reaches the platform: the
 * screen capture, the plug-in messages, the stored picture and the popups that follow. ShareScreen
 * builds the button on a canvas, and its driver taps it while stepping the world's loop. Results
 * are read back from the world's recorders and from CommonPopup.Instance, which holds the current
 * popup and the queue behind it. A test steps once after setup, because receivers listen only from
 * then on, and again after a tap, because the picture and the question arrive some frames later.
 */
using System.Numerics;
using Quilla.Device;
using Quilla.Engine;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Device;

public sealed class ShareButtonTests
{
    /// <summary>
    /// Copies the popup template into the resources folder before the button exists, then builds
    /// the button by hand. The world must already have been created, since the returned driver
    /// steps its loop.
    /// </summary>
    private static (ShareButton Share, TestDriver Driver) ShareScreen(DeviceWorld world)
    {
        var source = Path.Combine(BoothWorld.RepositoryData, "Resources", "Share", "CommonPopup.template.json");
        var target = Path.Combine(Engine.Platform.Application.ResourcesPath, "Share", "CommonPopup.template.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(source, target, overwrite: true);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("Share");
        holder.Transform.SetParent(canvas.Transform, false);
        holder.Transform.AnchorMin = holder.Transform.AnchorMax = Vector2.Zero;
        holder.Transform.AnchoredPosition = new Vector2(980, 1820);
        holder.Transform.SizeDelta = new Vector2(140, 140);
        holder.AddComponent<Image>();
        // This plain handler goes on before ShareButton is added, so a test can tell whether the
        // component replaces handlers that were already there.
        holder.AddComponent<Button>().onClick.AddListener(() => Engine.Platform.Log.Info("an old handler"));
        var share = holder.AddComponent<ShareButton>();
        return (share, new TestDriver(world.Loop));
    }

    [Fact]
    public void The_button_owns_a_receiver_and_share_is_its_only_click_handler()
    {
        using var world = new DeviceWorld();
        var (share, driver) = ShareScreen(world);
        var before = 0;
        var after = 0;
        share.Setup(() => before++, () => after++);
        driver.Step();
        Assert.Equal("PluginListenerObject", share.receiver!.SceneObject.Name);

        // This tap must not hit the button. A capture caused by it would show up as an extra entry
        // in Capture.Frames below.
        driver.Tap(new Vector2(980, 100));
        // Read after the first tap, so the sums start from the tap that counts: with FrameCount at
        // 10, the press falls in frame 11 and the release, with the capture, in 12.
        var beforeTap = Time.FrameCount;
        driver.Tap("Canvas/Share"); // pressed in one frame, released (clicked) in the next
        Assert.Equal([beforeTap + 2], world.Capture.Frames);
        Assert.DoesNotContain(world.Runtime.Calls, c => c.Member == "insertImage");
        // Storing takes longer than the click, so insertImage shows up only after the delivery
        // delay has been stepped through; the check above proves it was not called in the click
        // frame.
        driver.Step(2 + BackgroundWork.DeliveryDelay);
        Assert.Single(world.Runtime.Calls, c => c.Member == "insertImage");
        Assert.DoesNotContain("an old handler", world.Logs.Infos);
        Assert.Single(world.StoredPictures());
        Assert.Equal((1, 1), (before, after));
        var messages = world.Runtime.Calls.Where(c => c.Operation == "Message").Select(c => (c.Frame, c.Member)).ToArray();
        Assert.Equal([(beforeTap + 2, "Share"), (beforeTap + 2, "ShareScreenShotComplete")], messages);
        // The frame check above covers the two messages; this one adds insertImage and so fixes
        // the order of all three.
        var order = world.Runtime.Calls.Select(c => c.Member).Where(m => m is "Share" or "ShareScreenShotComplete" or "insertImage");
        Assert.Equal(["Share", "ShareScreenShotComplete", "insertImage"], order);
    }

    [Fact]
    public void A_plug_in_message_reaches_every_receiver_by_name_and_an_unknown_one_is_logged()
    {
        using var world = new DeviceWorld();
        var calls = new List<string>();
        foreach (var name in new[] { "first", "second" })
            new SceneObject("Share " + name).AddComponent<ShareButton>().Setup(() => calls.Add(name + " before"), () => calls.Add(name + " after"));
        Assert.Equal(0, PluginMessages.Send(PluginMessages.Share)); // not listening until they have started
        world.Loop.Step();

        // Send returns the number of receivers reached. Both get the first message before the
        // second is sent, which gives the interleaved order checked below.
        Assert.Equal(2, PluginMessages.Send(PluginMessages.Share));
        Assert.Equal(2, PluginMessages.Send(PluginMessages.ShareScreenShotComplete, "ok"));
        Assert.Equal(["first before", "second before", "first after", "second after"], calls);
        Assert.Equal(0, PluginMessages.Send("Explode"));
        Assert.Contains(world.Logs.Errors, e => e.Contains("Explode", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_quick_taps_store_two_pictures_and_queue_the_second_question()
    {
        using var world = new DeviceWorld();
        var (_, driver) = ShareScreen(world);
        driver.Step();

        driver.Tap("Canvas/Share");
        driver.Tap("Canvas/Share");
        driver.Step(2 + BackgroundWork.DeliveryDelay);

        Assert.Equal(2, world.StoredPictures().Length);
        Assert.Equal("Do you want to share?", Popups.Message(driver));
        Assert.Equal(["Cancel", "Share"], Popups.Buttons());
        // Two pictures give two questions: one is on screen and the other waits in the queue.
        Assert.Single(CommonPopup.Instance.popupQueue);
        var first = CommonPopup.Instance.currentPopup;

        Popups.Press(driver, "Cancel");
        Assert.Empty(CommonPopup.Instance.popupQueue);
        Assert.NotSame(first, CommonPopup.Instance.currentPopup);
        Assert.Equal("Do you want to share?", Popups.Message(driver));
        Popups.Press(driver, "Share");
        // The first question was cancelled, so the picture opened is the second one stored, at
        // index 1.
        Assert.Equal([new Uri(world.StoredPictures()[1])], world.Opener.Opened);
    }

    [Fact]
    public void A_question_closed_with_its_close_button_lets_the_next_in_and_none_comes_back_later()
    {
        using var world = new DeviceWorld();
        var (_, driver) = ShareScreen(world);
        driver.Step();
        driver.Tap("Canvas/Share");
        driver.Tap("Canvas/Share");
        // Two frames suffice here, as the questions do not wait for the delivery delay.
        driver.Step(2);

        Popups.CloseWithX(driver);
        Assert.Empty(CommonPopup.Instance.popupQueue);
        Assert.Equal("Do you want to share?", Popups.Message(driver));
        Popups.CloseWithX(driver);
        Assert.Null(Popups.Message(driver));

        // An unrelated popup is opened and cancelled, because closing one is what brings the next
        // forward: a leftover question would appear here.
        CommonPopup.Instance.ShowWithCancel("Are you sure to delete all?", new ButtonElement("Delete", _ => { }), "Cancel");
        Popups.Press(driver, "Cancel");
        Assert.Null(Popups.Message(driver));
    }

    [Fact]
    public void Pressing_share_twice_shares_the_same_picture_twice_and_the_question_stays()
    {
        using var world = new DeviceWorld();
        var (_, driver) = ShareScreen(world);
        driver.Step();
        driver.Tap("Canvas/Share");
        driver.Step(2 + BackgroundWork.DeliveryDelay);

        Popups.Press(driver, "Share");
        // The second press is possible only because sharing leaves the question open.
        Popups.Press(driver, "Share");

        var picture = new Uri(Assert.Single(world.StoredPictures()));
        Assert.Equal([picture, picture], world.Opener.Opened);
        Assert.Equal(2, world.Runtime.Calls.Count(c => c.Member == "startActivity"));
        Assert.Equal("Do you want to share?", Popups.Message(driver));
    }

    [Fact]
    public void A_picture_the_system_cannot_open_says_where_it_was_stored()
    {
        using var world = new DeviceWorld();
        world.Opener.Fails = true;
        var (_, driver) = ShareScreen(world);
        driver.Step();
        driver.Tap("Canvas/Share");
        driver.Step(2);
        Popups.Press(driver, "Share");
        // The note takes the question's place at once: behind it, the tap on Share would seem to do nothing.
        var picture = Assert.Single(world.StoredPictures());
        Assert.Equal($"The picture could not be opened.\n{picture}", Popups.Message(driver));
        Popups.Press(driver, "Close");
        Assert.Null(Popups.Message(driver));
    }

    [Fact]
    public void The_player_is_told_instead_of_asked_when_the_picture_could_not_be_stored()
    {
        using var world = new DeviceWorld();
        // A plain file is put where the gallery folder belongs, so storing a picture there fails.
        // Its parent must exist first or WriteAllText would throw.
        Directory.CreateDirectory(Path.GetDirectoryName(world.Runtime.Gallery.Folder)!);
        File.WriteAllText(world.Runtime.Gallery.Folder, "not a folder");
        var (_, driver) = ShareScreen(world);
        driver.Step();
        driver.Tap("Canvas/Share");
        driver.Step(2 + BackgroundWork.DeliveryDelay);
        Assert.Equal(AndroidActivityHelper.PictureNotSavedMessage, Popups.Message(driver));
        Assert.Empty(CommonPopup.Instance.popupQueue);
    }
}
