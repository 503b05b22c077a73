using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.UI.Popups;

namespace Quilla.Device;

/// <summary>
/// The bridge to Android: captures the screen, stores the capture in the photo gallery and starts
/// the share activity, all through calls on Android classes and objects by name.
/// </summary>
public sealed class AndroidActivityHelper : Component
{
    public const string MEDIA_STORE_IMAGE_MEDIA = "android.provider.MediaStore$Images$Media";
    public const string PictureTitle = "Quilla Fashion Dress-up game";
    public const string PictureDescription = "Wonderful fashion Dress-up for Android";
    public const string PictureNotSavedMessage = "The picture could not be saved.";

    /// <summary>Told the gallery address of each stored capture.</summary>
    public Action<string>? ScreenShotCompleteCallback;

    public static AndroidActivityHelper Instance => Service<AndroidActivityHelper>.Get();

    /// <summary>The current Android activity, fetched once per frame loop from the engine's player activity class.</summary>
    public static AndroidJavaObject Activity
    {
        get
        {
            var cache = GameLoop.Current.GetService(static _ => new ActivityCache());
            // A new runtime only appears when a test swaps it; its activity is fetched anew.
            if (cache.Activity == null || cache.Activity.Handle.IsReleased || cache.Activity.Runtime != AndroidBridge.Runtime)
            {
                using var player = new AndroidJavaClass(AndroidBridge.PlayerActivityClass);
                cache.Activity = player.GetStatic<AndroidJavaObject>("currentActivity")
                    ?? throw new AndroidJavaException("java.lang.NullPointerException", "there is no current activity");
            }
            return cache.Activity;
        }
    }

    /// <summary>
    /// Does not wait for an answer to the permission request: if the permission is not held at the
    /// check, this call captures nothing and the callback does not run.
    /// </summary>
    public void CaptureScreenshot()
    {
        Permission.RequestUserPermission(Permission.ExternalStorageWrite);
        if (!Permission.HasUserAuthorizedPermission(Permission.ExternalStorageWrite))
        {
            Permission.RequestUserPermission(Permission.ExternalStorageWrite);
            return;
        }
        var screen = GameLoop.Current.ScreenSize;
        StartRoutine(CaptureScreenshotCoroutine((int)screen.X, (int)screen.Y));
    }

    /// <summary>
    /// Draws the screen off-screen at the end of this frame, at the canvas resolution whatever the
    /// window's size (<paramref name="width"/> and <paramref name="height"/>, the screen's, are only
    /// logged), and stores it. A share plug-in beside the runtime is told before and after, so the
    /// controls are missing from the picture and from no frame but the one drawn with it.
    /// </summary>
    public IEnumerator<Wait> CaptureScreenshotCoroutine(int width, int height)
    {
        var plugin = AndroidBridge.Runtime as ISharePlugin;
        plugin?.BeforeCapture();
        yield return Wait.EndOfFrame;
        Texture frame;
        try
        {
            frame = GameLoop.Current.PictureRenderer.Render(new PictureRequest());
            frame.Name = "Screenshot";
            // The avatars drawn in this very frame, so the picture carries the looks it shows.
            frame.TextChunks = PictureLooks.Chunk(PictureLooks.Shown(GameLoop.Current));
            Log.Debug($"Screen of {width} x {height} drawn as a picture of {frame.Width} x {frame.Height}");
        }
        finally
        {
            plugin?.AfterCapture();
        }
        yield return Wait.NextFrame;
        // Encoding and storing the picture run off the main thread; the address comes back a
        // few frames later.
        string? path = null;
        var finished = false;
        GameLoop.Current.Background.Run(() => path = TrySaveToGallery(frame), failure =>
        {
            if (failure != null) Log.Error($"The screenshot could not be stored: {failure.Message}");
            finished = true;
        });
        yield return Wait.Until(() => finished);
        if (path == null)
        {
            // Nothing was stored, so nothing may look stored: the player is told instead.
            CommonPopup.Instance.Show(PictureNotSavedMessage);
            yield break;
        }
        ScreenShotCompleteCallback?.Invoke(path);
    }

    /// <summary>The gallery address of the stored capture, or none (with a log line) when it could not be stored.</summary>
    private static string? TrySaveToGallery(Texture texture)
    {
        try
        {
            var path = SaveImageToGallery(texture, PictureTitle, PictureDescription);
            if (string.IsNullOrEmpty(path)) Log.Error("The gallery gave no address for the screenshot; nothing to share");
            return string.IsNullOrEmpty(path) ? null : path;
        }
        catch (AndroidJavaException e)
        {
            Log.Error($"The screenshot could not be stored in the gallery: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Returns the address given by insertImage, or null if it gave none. Java exceptions pass
    /// through to the caller after the handles are released.
    /// </summary>
    public static string? SaveImageToGallery(Texture a_Texture, string a_Title, string a_Description)
    {
        // These start as null so that the finally block releases just what was obtained when a
        // step in between throws. The activity is left out because it is shared.
        AndroidJavaClass? media = null;
        AndroidJavaObject? resolver = null;
        AndroidJavaObject? bitmap = null;
        try
        {
            media = new AndroidJavaClass(MEDIA_STORE_IMAGE_MEDIA);
            resolver = Activity.Call<AndroidJavaObject>("getContentResolver");
            bitmap = Texture2DToAndroidBitmap(a_Texture);
            return media.CallStatic<string>("insertImage", resolver, bitmap, a_Title, a_Description);
        }
        finally
        {
            resolver?.Dispose();
            media?.Dispose();
            bitmap?.Dispose();
        }
    }

    public static AndroidJavaObject? Texture2DToAndroidBitmap(Texture a_Texture)
    {
        var bytes = a_Texture.EncodeToPng();
        if (a_Texture.TextChunks.Count > 0) bytes = PngText.AddText(bytes, a_Texture.TextChunks);
        using var factory = new AndroidJavaClass("android.graphics.BitmapFactory");
        return factory.CallStatic<AndroidJavaObject>("decodeByteArray", bytes, 0, bytes.Length);
    }

    /// <summary>
    /// Expects the address that storing the picture returned. The intent must be complete before
    /// startActivity receives it, and the local handles are released once that call returns.
    /// </summary>
    public void ShareActivity(string path)
    {
        using var intentClass = new AndroidJavaClass("android.content.Intent");
        using var intent = new AndroidJavaObject("android.content.Intent");
        intent.Call("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        using var uriClass = new AndroidJavaClass("android.net.Uri");
        using var uri = uriClass.CallStatic<AndroidJavaObject>("parse", path);
        intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_STREAM"), uri);
        intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"),
            "From " + Util.StoreDetailsUrlPrefix + Application.PackageIdentifier);
        intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), Application.ProductName);
        intent.Call("setType", "image/jpeg");
        Activity.Call("startActivity", intent);
    }

    private sealed class ActivityCache
    {
        public AndroidJavaObject? Activity;
    }
}
