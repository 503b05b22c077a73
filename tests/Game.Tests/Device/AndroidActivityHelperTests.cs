/*
 * Follows a screenshot from the tap to the stored picture, the report to
 * ScreenShotCompleteCallback and the sharing of the reported address. Each test makes a
 * DeviceWorld, which puts a recording runtime behind AndroidBridge. The capture tests then give
 * the helper their own callback and call CaptureScreenshot inside a frame through DuringNextFrame.
 * The loop has to run 1 + Stored frames more before a report can be expected. Results are read
 * from the recorded calls, the gallery folder and the error log, and some failure tests replace
 * the bridge's runtime after the world is built.
 */
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Engine;

namespace Quilla.Game.Tests.Device;

public sealed class AndroidActivityHelperTests
{
    /// <summary>
    /// The quotes are part of the value because recorded calls print their string arguments in
    /// quotes.
    /// </summary>
    private const string Storage = "\"android.permission.WRITE_EXTERNAL_STORAGE\"";

    /// <summary>
    /// A report arrives this many frames after the frame that follows the tap, so tests run at
    /// least 1 + Stored frames once a capture is asked for.
    /// </summary>
    private const int Stored = BackgroundWork.DeliveryDelay;

    [Fact]
    public void Capture_reads_the_frame_of_the_tap_and_stores_it_off_the_main_thread_reporting_it_a_few_frames_later()
    {
        using var world = new DeviceWorld();
        var helper = AndroidActivityHelper.Instance;
        var reported = new List<(long Frame, string Path)>();
        helper.ScreenShotCompleteCallback = path => reported.Add((Time.FrameCount, path));
        long tapFrame = 0;

        // The tap runs inside the update phase, so the frame number noted here is the one the
        // capture sees.
        world.DuringNextFrame(() => { tapFrame = Time.FrameCount; helper.CaptureScreenshot(); });

        Assert.Equal([tapFrame], world.Capture.Frames);
        Assert.DoesNotContain(world.Runtime.Calls, c => c.Member == "insertImage");
        world.Loop.Step();
        Assert.Empty(reported);
        world.Loop.RunFrames(Stored);
        Assert.Single(world.Runtime.Calls, c => c.Member == "insertImage");
        var (frame, path) = Assert.Single(reported);
        // With a tap in frame 5, the single Step reaches frame 6 and RunFrames(Stored) ends at 6 +
        // Stored, the frame the callback must have noted.
        Assert.Equal(tapFrame + 1 + Stored, frame);
        Assert.StartsWith(DesktopGallery.ContentPrefix, path);
        world.Loop.RunFrames(3);
        Assert.Single(reported);
    }

    [Fact]
    public void Storing_and_sharing_make_the_android_calls_in_order_and_release_their_handles()
    {
        using var world = new DeviceWorld();
        var helper = AndroidActivityHelper.Instance;
        string? path = null;
        helper.ScreenShotCompleteCallback = p => path = p;
        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(1 + Stored);
        Assert.NotNull(path);
        helper.ShareActivity(path);

        var stored = world.Runtime.Calls.Select(c => c.ToString()).ToArray();
        // Handles are numbered as they are given out: #1 the media class, #2 the player class, #3
        // the activity, #4 the resolver, #5 and #6 the bitmap factory and bitmap, #7 and #8 the
        // intent class and intent, #9 and #10 the Uri class and address. The encoded size is not
        // known beforehand, so it is cut out of entry 10: byte[1234] split at the brackets gives
        // 1234, which must also be the length argument.
        string[] expected =
        [
            $"RequestPermission Permission({Storage})",
            $"HasPermission Permission({Storage})",
            "Message PluginListenerObject.Share(\"\")",
            "Message PluginListenerObject.ShareScreenShotComplete(\"complete\")",
            "FindClass android.provider.MediaStore$Images$Media()",
            "FindClass com.quilla.engine.PlayerActivity()",
            "GetStatic com.quilla.engine.PlayerActivity#2.currentActivity()",
            "Release com.quilla.engine.PlayerActivity#2()",
            "Call android.app.Activity#3.getContentResolver()",
            "FindClass android.graphics.BitmapFactory()",
            $"CallStatic android.graphics.BitmapFactory#5.decodeByteArray(byte[{stored[10].Split('[', ']')[1]}], 0, {stored[10].Split('[', ']')[1]})",
            "Release android.graphics.BitmapFactory#5()",
            "CallStatic android.provider.MediaStore$Images$Media#1.insertImage(android.content.ContentResolver#4, android.graphics.Bitmap#6, "
                + "\"Quilla Fashion Dress-up game\", \"Wonderful fashion Dress-up for Android\")",
            "Release android.content.ContentResolver#4()",
            "Release android.provider.MediaStore$Images$Media#1()",
            "Release android.graphics.Bitmap#6()",
            "FindClass android.content.Intent()",
            "New android.content.Intent()",
            "GetStatic android.content.Intent#7.ACTION_SEND()",
            "Call android.content.Intent#8.setAction(\"android.intent.action.SEND\")",
            "FindClass android.net.Uri()",
            $"CallStatic android.net.Uri#9.parse(\"{path}\")",
            "GetStatic android.content.Intent#7.EXTRA_STREAM()",
            "Call android.content.Intent#8.putExtra(\"android.intent.extra.STREAM\", android.net.Uri#10)",
            "GetStatic android.content.Intent#7.EXTRA_TEXT()",
            "Call android.content.Intent#8.putExtra(\"android.intent.extra.TEXT\", "
                + "\"From https://play.google.com/store/apps/details?id=com.quilla.fashiondressup\")",
            "GetStatic android.content.Intent#7.EXTRA_SUBJECT()",
            "Call android.content.Intent#8.putExtra(\"android.intent.extra.SUBJECT\", \"Quilla Fashion Dress-up\")",
            "Call android.content.Intent#8.setType(\"image/jpeg\")",
            "Call android.app.Activity#3.startActivity(android.content.Intent#8)",
            "Release android.net.Uri#10()",
            "Release android.net.Uri#9()",
            "Release android.content.Intent#8()",
            "Release android.content.Intent#7()",
        ];
        // Running to the longer length makes a missing or an extra call fail too, against the text
        // (none).
        for (var i = 0; i < Math.Max(expected.Length, stored.Length); i++)
            Assert.Equal(i < expected.Length ? expected[i] : "(none)", i < stored.Length ? stored[i] : "(none)");
        // Ten handles are given out and nine released. Activity #3 stays because ShareActivity
        // calls startActivity on it without fetching it again.
        Assert.Equal(1, world.Runtime.LiveHandleCount); // the kept activity
    }

    [Fact]
    public void Stored_picture_has_the_canvas_size_whatever_the_window_its_texts_and_opens_in_the_viewer()
    {
        using var world = new DeviceWorld();
        // The window is a quarter of the canvas each way (270 of 1080, 480 of 1920), so a picture
        // taken at window size would fail the size check.
        world.Loop.ScreenSize = new(270, 480);
        // Replaces the world's RecordingCapture, which answers 1080 by 1920 whatever it is asked
        // and would make the size check prove nothing.
        world.Loop.PictureRenderer = new Engine.UI.RecordingPictureRenderer();
        var helper = AndroidActivityHelper.Instance;
        string? path = null;
        helper.ScreenShotCompleteCallback = p => path = p;
        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(1 + Stored);

        var file = Assert.Single(world.StoredPictures());
        Assert.StartsWith(Path.Combine(world.Root, "profile", "Pictures", "Quilla Fashion Dress-up"), file);
        var bytes = File.ReadAllBytes(file);
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so width and height are the big-endian numbers at 16 and 20.
        var size = (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Equal((1080, 1920), size);
        var texts = PngText.ReadText(bytes);
        Assert.Equal("Quilla Fashion Dress-up game", texts["Title"]);
        Assert.Equal("Wonderful fashion Dress-up for Android", texts["Description"]);

        helper.ShareActivity(path!);
        helper.ShareActivity(path!);
        Assert.Equal([new Uri(file), new Uri(file)], world.Opener.Opened);
    }

    [Fact]
    public void Quick_captures_store_separate_pictures_without_overwriting()
    {
        using var world = new DeviceWorld();
        var helper = AndroidActivityHelper.Instance;
        var paths = new List<string>();
        helper.ScreenShotCompleteCallback = paths.Add;
        // Two taps in successive frames share one second, because the world's clock stands still,
        // so the names would collide if the gallery did not number them.
        world.DuringNextFrame(helper.CaptureScreenshot);
        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(2 + Stored);

        Assert.Equal(2, paths.Distinct().Count());
        // The order holds because StoredPictures sorts ordinally and the dot after 210000 comes
        // before the underscore of _2.
        Assert.Equal(["Quilla_20261222_210000.png", "Quilla_20261222_210000_2.png"], world.StoredPictures().Select(Path.GetFileName));
        Assert.All(paths, p => Assert.NotNull(world.Runtime.Gallery.Resolve(p)));
    }

    [Fact]
    public void Missing_permission_asks_twice_and_captures_nothing_until_granted()
    {
        using var world = new DeviceWorld();
        world.Runtime.StoragePermissionGranted = false;
        var helper = AndroidActivityHelper.Instance;
        var reported = 0;
        helper.ScreenShotCompleteCallback = _ => reported++;

        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(3);
        // A refused capture asks, checks, asks again and stops there. The exact list proves that
        // no listener message or class lookup follows.
        Assert.Equal(
            [$"RequestPermission Permission({Storage})", $"HasPermission Permission({Storage})", $"RequestPermission Permission({Storage})"],
            world.Runtime.Calls.Select(c => c.ToString()));
        Assert.Empty(world.Capture.Frames);
        Assert.Empty(world.StoredPictures());

        world.Runtime.GrantOnRequest = true; // the player accepts the dialog this time
        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(1 + Stored);
        // Only the second tap took a frame; the refused one is not made up for once permission
        // arrives.
        Assert.Single(world.Capture.Frames);
        Assert.Equal(1, reported);
    }

    [Fact]
    public void A_failing_insertion_ends_the_capture_without_a_report()
    {
        using var world = new DeviceWorld();
        // The parent must exist for the file to be written, but the gallery folder must not: the
        // file takes its name next, which makes creating the folder impossible.
        Directory.CreateDirectory(Path.GetDirectoryName(world.Runtime.Gallery.Folder)!);
        File.WriteAllText(world.Runtime.Gallery.Folder, "a file where the gallery folder should be");
        var helper = AndroidActivityHelper.Instance;
        var reported = 0;
        helper.ScreenShotCompleteCallback = _ => reported++;

        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(2 + Stored);

        Assert.Equal(0, reported);
        Assert.Contains(world.Logs.Errors, e => e.Contains("java.io.IOException"));
        // Handles taken before the insertion failed are released on the error path too, which
        // leaves the kept activity.
        Assert.Equal(1, world.Runtime.LiveHandleCount);
    }

    [Theory]
    [InlineData(100)] // the disk fills up part way through the picture
    [InlineData(0)]   // nothing fits at all
    public void A_picture_that_does_not_fit_leaves_nothing_behind_and_is_never_reported_as_stored(int bytesThatFit)
    {
        using var world = new DeviceWorld();
        // Uses the same folder as the world's gallery, but through a file layer that takes only
        // bytesThatFit bytes: 0 fails at the start, 100 inside the file.
        var gallery = new DesktopGallery(world.Runtime.Gallery.Folder, new Engine.Testing.FaultyFiles { BytesThatFit = bytesThatFit });
        // From here the calls go to this runtime and not to world.Runtime, so the checks go by the
        // folder and the log.
        AndroidBridge.Runtime = new DesktopAndroidRuntime(gallery);
        var helper = AndroidActivityHelper.Instance;
        var reported = 0;
        helper.ScreenShotCompleteCallback = _ => reported++;

        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(2 + Stored);

        Assert.Equal(0, reported);
        // Listing a missing folder throws, so this also requires that the folder was made.
        Assert.Empty(Directory.GetFileSystemEntries(gallery.Folder)); // no hidden partial file either
        Assert.Contains(world.Logs.Errors, e => e.Contains("could not be stored") && e.Contains("No space left"));
    }

    [Fact]
    public void The_bridge_keeps_a_bounded_record_without_the_pictures()
    {
        using var world = new DeviceWorld();
        var helper = AndroidActivityHelper.Instance;
        helper.ScreenShotCompleteCallback = _ => { };
        for (var i = 0; i < 30; i++)
        {
            world.DuringNextFrame(helper.CaptureScreenshot);
            world.Loop.Step();
        }
        world.Loop.RunFrames(Stored);

        Assert.Equal(30, world.StoredPictures().Length);
        Assert.InRange(world.Runtime.Calls.Count, 1, DesktopAndroidRuntime.RecordedCallLimit);
        // A byte array is recorded by its length, as in byte[1234]. Holding the array itself would
        // keep encoded pictures in memory as long as the record.
        Assert.DoesNotContain(world.Runtime.Calls, c => c.Arguments.Any(a => a is byte[]));
        Assert.Contains(world.Runtime.Calls, c => c.Member == "decodeByteArray" && c.ToString().Contains("(byte["));
        Assert.Equal("insertImage", world.Runtime.Calls.Last(c => c.Operation == "CallStatic").Member); // the latest calls are the ones kept
    }

    [Fact]
    public void An_empty_gallery_address_is_logged_and_not_reported()
    {
        using var world = new DeviceWorld();
        AndroidBridge.Runtime = new NoAddressRuntime(world.Runtime);
        var helper = AndroidActivityHelper.Instance;
        var reported = 0;
        helper.ScreenShotCompleteCallback = _ => reported++;

        world.DuringNextFrame(helper.CaptureScreenshot);
        world.Loop.RunFrames(2 + Stored);

        Assert.Equal(0, reported);
        Assert.Contains(world.Logs.Errors, e => e.Contains("gave no address"));
    }

    /// <summary>
    /// Decoded, the first address leads to a file beside the gallery folder and the second into a
    /// subfolder. The rest name no stored picture or are not gallery addresses, and null is the
    /// answer to them all.
    /// </summary>
    [Theory]
    [InlineData("content://media/external/images/media/..%2Fsecret.png")]
    [InlineData("content://media/external/images/media/sub%2Fpicture.png")]
    [InlineData("content://media/external/images/media/")]
    [InlineData("content://media/external/images/media/missing.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void Only_addresses_of_stored_pictures_resolve(string address)
    {
        using var world = new DeviceWorld();
        Directory.CreateDirectory(world.Runtime.Gallery.Folder);
        // This file exists where the first address leads, so null there means the address was
        // refused, not that the file was missing.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(world.Runtime.Gallery.Folder)!, "secret.png"), "x");
        Assert.Null(world.Runtime.Gallery.Resolve(address));
    }

    /// <summary>A media store that accepts the picture but gives no address for it.</summary>
    private sealed class NoAddressRuntime(IAndroidRuntime inner) : IAndroidRuntime
    {
        public bool HasUserAuthorizedPermission(string permission) => inner.HasUserAuthorizedPermission(permission);
        public void RequestUserPermission(string permission) => inner.RequestUserPermission(permission);
        public AndroidHandle FindClass(string className) => inner.FindClass(className);
        public AndroidHandle NewObject(string className, object?[] args) => inner.NewObject(className, args);
        public object? GetStatic(AndroidHandle type, string field) => inner.GetStatic(type, field);
        /// <summary>
        /// The insertion is answered here and not passed on, so the inner runtime neither stores
        /// nor records it. The other calls must reach it, because it made the handles they use.
        /// </summary>
        public object? CallStatic(AndroidHandle type, string method, object?[] args) =>
            method == "insertImage" ? null : inner.CallStatic(type, method, args);
        public object? Call(AndroidHandle target, string method, object?[] args) => inner.Call(target, method, args);
        public void Release(AndroidHandle handle) => inner.Release(handle);
    }
}
