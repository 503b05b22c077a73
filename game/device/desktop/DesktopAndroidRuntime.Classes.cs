/*
 * Answers the Java members a picture share uses, from tables filled once by the constructor that
 * map a class and member name to a handler. A share decodes PNG bytes into a bitmap handle,
 * inserts that to get a content address, parses the address into a Uri handle, puts it in an
 * intent as the stream extra and starts the activity. Data travels between these calls as the
 * state of the handles, so a handle must still be live when a later step reads it. Bad arguments
 * and failed storage surface as AndroidJavaException with the matching Java error name.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.UI.Popups;

namespace Quilla.Device.Desktop;

public sealed partial class DesktopAndroidRuntime
{
    private const string ActivityClass = "android.app.Activity";
    private const string ContentResolverClass = "android.content.ContentResolver";
    private const string BitmapClass = "android.graphics.Bitmap";
    private const string BitmapFactoryClass = "android.graphics.BitmapFactory";
    private const string MediaStoreImagesClass = "android.provider.MediaStore$Images$Media";
    private const string IntentClass = "android.content.Intent";
    private const string UriClass = "android.net.Uri";

    /// <summary>
    /// The classes FindClass accepts; other names raise ClassNotFoundException. Activity,
    /// ContentResolver and Bitmap are left out because their handles come from members such as
    /// currentActivity, not from a lookup.
    /// </summary>
    private static readonly HashSet<string> KnownClasses =
        [PlayerActivityClass, BitmapFactoryClass, MediaStoreImagesClass, IntentClass, UriClass];


    /// <summary>Every field and method the stand-in answers, with the types of its arguments.</summary>
    private void RegisterMembers()
    {
        // A class and member name can be added once per table; a second Add throws while the
        // constructor runs, so overloads cannot coexist. Each read of this field makes a new
        // handle, which stays live until released.
        staticFields.Add(PlayerActivityClass, "currentActivity", _ => NewHandle(ActivityClass, false));
        staticFields.Add(IntentClass, "ACTION_SEND", _ => "android.intent.action.SEND");
        staticFields.Add(IntentClass, "EXTRA_STREAM", _ => "android.intent.extra.STREAM");
        staticFields.Add(IntentClass, "EXTRA_TEXT", _ => "android.intent.extra.TEXT");
        staticFields.Add(IntentClass, "EXTRA_SUBJECT", _ => "android.intent.extra.SUBJECT");

        staticMethods.Add<byte[]?, int, int>(BitmapFactoryClass, "decodeByteArray", (_, bytes, offset, length) => DecodeByteArray(bytes, offset, length));
        staticMethods.Add<AndroidHandle?, AndroidHandle?, string?, string?>(MediaStoreImagesClass, "insertImage",
            (_, resolver, bitmap, title, description) => InsertImage(resolver, bitmap, title ?? "", description ?? ""));
        // The address text becomes the handle's state, which is what putExtra later copies into
        // the intent.
        staticMethods.Add<string?>(UriClass, "parse", (_, address) => NewHandle(UriClass, false, address ?? throw NullArgument("Uri.parse")));

        methods.Add(ActivityClass, "getContentResolver", _ => NewHandle(ContentResolverClass, false));
        methods.Add<AndroidHandle?>(ActivityClass, "startActivity", (_, intent) =>
        {
            StartActivity(intent ?? throw NullArgument("startActivity"));
            return null;
        });
        methods.Add<string?>(IntentClass, "setAction", (intent, action) =>
        {
            Intent(intent).Action = action;
            return null;
        });
        methods.Add<string?>(IntentClass, "setType", (intent, type) =>
        {
            Intent(intent).Type = type;
            return null;
        });
        methods.Add<string?, object?>(IntentClass, "putExtra", (intent, name, value) =>
        {
            // A handle is unwrapped to its state now, so a Uri may be released before
            // startActivity without losing its address. A repeated name replaces the earlier
            // extra.
            Intent(intent).Extras[name ?? throw NullArgument("putExtra")] = value is AndroidHandle h ? Live(h).State : value;
            return null;
        });
    }

    private static AndroidJavaException NullArgument(string member) => new("java.lang.NullPointerException", $"{member} was given null");

    /// <summary>Gives a bitmap for PNG bytes, or none (as Android does) for bytes it cannot decode.</summary>
    private AndroidHandle? DecodeByteArray(byte[]? bytes, int offset, int length)
    {
        if (bytes == null) throw NullArgument("decodeByteArray");
        // The range must lie inside the array: with 10 bytes, offset 4 and length 6 pass, while
        // length 7 gives 11 and raises.
        if (offset < 0 || length < 0 || offset + length > bytes.Length)
            throw new AndroidJavaException("java.lang.ArrayIndexOutOfBoundsException", $"{offset}+{length} > {bytes.Length}");
        var png = bytes.AsSpan(offset, length);
        // Only the signature is checked here; a picture damaged after it still gets a handle and
        // fails in InsertImage.
        if (!png.StartsWith(PngEncoder.Signature)) return null;
        // Copying the range keeps the bitmap independent of later changes to the caller's array.
        return NewHandle(BitmapClass, false, png.ToArray());
    }

    /// <summary>Stores the bitmap as a new picture with its title and description; answers its content address.</summary>
    private string InsertImage(AndroidHandle? resolver, AndroidHandle? bitmap, string title, string description)
    {
        if (resolver == null || Live(resolver).ClassName != ContentResolverClass)
            throw new AndroidJavaException("java.lang.NoSuchMethodError", "insertImage takes (ContentResolver, Bitmap, String, String)");
        // Of the states handles carry here, only a bitmap's is a byte array, so this test also
        // turns away other kinds of handle.
        if (bitmap == null || Live(bitmap).State is not byte[] png)
            throw new AndroidJavaException("java.lang.NullPointerException", "insertImage was given no bitmap");
        try
        {
            // AddText raises InvalidDataException when no header chunk follows the signature; the
            // catch below reports that as a Java IOException, like a disk failure.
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
        // This must come before Intent(), whose cast would fail with a plain .NET exception on a
        // handle holding other state.
        if (Live(intentHandle).ClassName != IntentClass)
            throw new AndroidJavaException("java.lang.IllegalArgumentException", "startActivity needs an intent");
        var intent = Intent(intentHandle);
        if (intent.Action != "android.intent.action.SEND")
            throw new AndroidJavaException("android.content.ActivityNotFoundException", $"no activity handles {intent.Action}");
        // A missing extra, or one that is not a string, becomes null, and Resolve answers null for
        // it.
        var address = intent.Extras.GetValueOrDefault("android.intent.extra.STREAM") as string;
        var file = Gallery.Resolve(address);
        if (file == null)
        {
            // An unresolved address is only logged, so the caller sees startActivity return
            // normally.
            Log.Error($"Nothing to share: {address ?? "no picture"} is not a picture of {Gallery.Folder}");
            return;
        }
        // The system may have no viewer for pictures: the player learns where the picture is instead, at once.
        if (!Application.OpenUrl(new Uri(file).AbsoluteUri)) CommonPopup.Instance.ShowInstead($"The picture could not be opened.\n{file}");
    }
}
