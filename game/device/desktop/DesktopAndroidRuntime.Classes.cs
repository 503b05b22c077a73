using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla;

public sealed partial class DesktopAndroidRuntime
{
    private const string ActivityClass = "android.app.Activity";
    private const string ContentResolverClass = "android.content.ContentResolver";
    private const string BitmapClass = "android.graphics.Bitmap";
    private const string BitmapFactoryClass = "android.graphics.BitmapFactory";
    private const string MediaStoreImagesClass = "android.provider.MediaStore$Images$Media";
    private const string IntentClass = "android.content.Intent";
    private const string UriClass = "android.net.Uri";

    private static readonly HashSet<string> KnownClasses =
        [PlayerActivityClass, BitmapFactoryClass, MediaStoreImagesClass, IntentClass, UriClass];

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Gives a bitmap for PNG bytes, or none (as Android does) for bytes it cannot decode.</summary>
    private AndroidHandle? DecodeByteArray(object?[] args)
    {
        if (args.Length != 3 || args[0] is not byte[] bytes || args[1] is not int offset || args[2] is not int length)
            throw new AndroidJavaException("java.lang.NoSuchMethodError", "decodeByteArray takes (byte[], int, int)");
        if (offset < 0 || length < 0 || offset + length > bytes.Length)
            throw new AndroidJavaException("java.lang.ArrayIndexOutOfBoundsException", $"{offset}+{length} > {bytes.Length}");
        var png = bytes.AsSpan(offset, length);
        if (!png.StartsWith(PngSignature)) return null;
        return NewHandle(BitmapClass, false, png.ToArray());
    }

    /// <summary>Stores the bitmap as a new picture with its title and description; answers its content address.</summary>
    private string InsertImage(object?[] args)
    {
        if (args.Length != 4 || args[0] is not AndroidHandle resolver || Live(resolver).ClassName != ContentResolverClass)
            throw new AndroidJavaException("java.lang.NoSuchMethodError", "insertImage takes (ContentResolver, Bitmap, String, String)");
        if (args[1] is not AndroidHandle bitmap || Live(bitmap).State is not byte[] png)
            throw new AndroidJavaException("java.lang.NullPointerException", "insertImage was given no bitmap");
        var title = args[2] as string ?? "";
        var description = args[3] as string ?? "";
        try
        {
            var tagged = PngText.AddText(png, [new("Title", title), new("Description", description)]);
            var name = Gallery.Store(tagged, Clock());
            Log.Info($"Picture stored in {Path.Combine(Gallery.Folder, name)}");
            return DesktopGallery.ContentAddress(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new AndroidJavaException("java.io.IOException", $"the picture could not be stored: {e.Message}");
        }
    }

    /// <summary>The desktop's share: the stored picture opens in the system's viewer.</summary>
    private void StartActivity(AndroidHandle intentHandle)
    {
        if (Live(intentHandle).ClassName != IntentClass)
            throw new AndroidJavaException("java.lang.IllegalArgumentException", "startActivity needs an intent");
        var intent = Intent(intentHandle);
        if (intent.Action != "android.intent.action.SEND")
            throw new AndroidJavaException("android.content.ActivityNotFoundException", $"no activity handles {intent.Action}");
        var address = intent.Extras.GetValueOrDefault("android.intent.extra.STREAM") as string;
        var file = Gallery.Resolve(address);
        if (file == null)
        {
            Log.Error($"Nothing to share: {address ?? "no picture"} is not a picture of {Gallery.Folder}");
            return;
        }
        // The system may have no viewer for pictures: the player learns where the picture is instead.
        if (!Application.OpenUrl(new Uri(file).AbsoluteUri)) CommonPopup.Instance.Show($"The picture could not be opened.\n{file}");
    }
}
