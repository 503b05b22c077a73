using Quilla.Device.Desktop;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Device;

/// <summary>
/// The looks a stored picture carries: a "Quilla Look" text chunk with the look code of every avatar
/// the picture shows, back to front, one a line. Reading a picture file is capped in size and checks
/// the PNG signature before anything else.
/// </summary>
public static class PictureLooks
{
    public const string Keyword = "Quilla Look";

    /// <summary>Largest picture file read for its looks; the game's own are a few megabytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public const string NotFullPathMessage = "Give the picture's full path, for example /home/me/Pictures/Quilla.png.";
    public const string MissingMessage = "There is no picture at that place.";
    public const string TooLargeMessage = "This file is too large to be a picture of the game.";
    public const string NotPngMessage = "This file is not a PNG picture.";
    public const string NoLookMessage = "This picture carries no look.";
    public const string UnreadableMessage = "The picture could not be read.";


    /// <summary>
    /// The look code of every avatar drawn in a picture of <paramref name="subject"/> (every canvas when
    /// none), in drawing order. An avatar that is inactive or faded out entirely is not in the picture.
    /// </summary>
    public static List<string> Shown(GameLoop loop, SceneObject? subject = null)
    {
        var avatars = new List<AvatarController>();
        if (subject != null) Collect(subject, avatars);
        else foreach (var canvas in Canvas.InDrawOrder(loop)) Collect(canvas.SceneObject, avatars);
        return [.. avatars.Select(a => LookCode.Write(a.ShownLook()))];
    }

    /// <summary>The text chunk that carries the codes; none when the picture shows no avatar.</summary>
    public static List<KeyValuePair<string, string>> Chunk(IReadOnlyList<string> codes) =>
        codes.Count == 0 ? [] : [new(Keyword, string.Join('\n', codes))];

    /// <summary>The codes a PNG file's bytes carry, in drawing order; none without the chunk.</summary>
    public static List<string> InPicture(ReadOnlySpan<byte> png) =>
        PngText.ReadText(png).TryGetValue(Keyword, out var text)
            ? [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)]
            : [];

    /// <summary>
    /// The codes of one of the game's own pictures, read from the start of its file only: the game
    /// writes its text chunks right after the header. None when the file cannot be read.
    /// </summary>
    public static List<string> InFileStart(string path, int bytes = 256 * 1024)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var buffer = new byte[(int)Math.Min(bytes, stream.Length)];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            return InPicture(buffer.AsSpan(0, read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {path} could not be read for its looks: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Whether pasted text names a file rather than holding a code: a full path, a quoted one, or a
    /// file address as file managers copy them.
    /// </summary>
    public static bool LooksLikePath(string text)
    {
        var t = text.Trim();
        return t.StartsWith('/') || t.StartsWith('"') || t.StartsWith('\'') || t.StartsWith("file:", StringComparison.OrdinalIgnoreCase)
               || t.StartsWith('~') || (t.Length > 2 && char.IsAsciiLetter(t[0]) && t[1] == ':' && t[2] is '\\' or '/');
    }

    /// <summary>The codes of a picture file named by a pasted path or a dropped file, or the refusal in words.</summary>
    public static (List<string> Codes, string? Refusal) ReadFile(string pathText)
    {
        var path = CleanPath(pathText);
        if (path == null || !Path.IsPathFullyQualified(path)) return ([], NotFullPathMessage);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return ([], MissingMessage);
            if (info.Length > MaxFileBytes) return ([], TooLargeMessage);
            // Devices and pipes report no length: they are never opened, so none can make the read endless.
            if (info.Length < PngEncoder.Signature.Length) return ([], NotPngMessage);
            var bytes = new byte[info.Length];
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                bytes = bytes[..stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)];
            if (!bytes.AsSpan().StartsWith(PngEncoder.Signature)) return ([], NotPngMessage);
            var codes = InPicture(bytes);
            return codes.Count == 0 ? ([], NoLookMessage) : (codes, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The picture {path} could not be read for its looks: {e.Message}");
            return ([], UnreadableMessage);
        }
    }

    private static string? CleanPath(string text)
    {
        var t = text.Trim().Trim('"', '\'');
        if (t.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            return Uri.TryCreate(t, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : null;
        if (t.StartsWith("~/", StringComparison.Ordinal))
            t = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), t[2..]);
        return t.Length == 0 || t.IndexOf('\0') >= 0 ? null : t;
    }

    private static void Collect(SceneObject obj, List<AvatarController> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (obj.GetComponent<AvatarController>() is { } avatar && !avatar.IsDestroyed)
        {
            if (CanvasGroup.AlphaAt(obj) > 0) into.Add(avatar);
            return;
        }
        foreach (var child in obj.Transform.Children.ToList()) Collect(child.SceneObject, into);
    }
}
