using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;

namespace Quilla.Device;

/// <summary>
/// Stores a picture of the avatar alone: drawn off-screen at its own size on a transparent ground,
/// trimmed to what it covers, beside the screen pictures and tagged as they are.
/// </summary>
public sealed class AvatarPictureButton : Component
{
    public const string SavedMessage = "Picture of the avatar saved";
    public const string FailedMessage = "The picture could not be saved.";

    public SceneObject? avatar;

    /// <summary>Optional note that tells the player the picture is stored.</summary>
    public FadingNote? note;

    protected override void Awake() => GetComponent<Button>()?.AddOnlyOneClickListener(StorePicture);

    public void StorePicture() => StartRoutine(StoreAtEndOfFrame());

    /// <summary>The file name of the last picture stored, for whoever wants to show it.</summary>
    public string? LastStored { get; private set; }

    private IEnumerator<Wait> StoreAtEndOfFrame()
    {
        // The frame's layout and clips are settled by then, so the picture shows what the screen shows.
        yield return Wait.EndOfFrame;
        if (avatar == null || avatar.IsDestroyed)
        {
            Log.Error("There is no avatar to take a picture of");
            yield break;
        }
        // A wide window shows the avatar's stage smaller; the picture keeps the size a tall window shows.
        var shownScale = avatar.Transform.Parent?.LossyScale.Y ?? 1;
        var zoom = shownScale > 0 && shownScale < 1 ? 1 / shownScale : 1;
        var drawn = GameLoop.Current.PictureRenderer.Render(new PictureRequest(avatar, Transparent: true, zoom));
        var trimmed = PictureTrim.ToOpaqueBounds(drawn);
        if (trimmed == null)
        {
            Log.Error("The avatar covers nothing; no picture is stored");
            yield break;
        }
        try
        {
            var png = PngText.AddText(trimmed.EncodeToPng(),
            [
                new("Title", AndroidActivityHelper.PictureTitle), new("Description", AndroidActivityHelper.PictureDescription),
                .. PictureLooks.Chunk(PictureLooks.Shown(GameLoop.Current, avatar)),
            ]);
            var gallery = new DesktopGallery(DesktopGallery.FolderFor(Application.Settings));
            LastStored = gallery.Store(png, DateTime.Now, DesktopGallery.AvatarPrefix);
            Log.Info($"Avatar picture stored in {Path.Combine(gallery.Folder, LastStored)} ({trimmed.Width} x {trimmed.Height})");
            note?.Show(SavedMessage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The avatar picture could not be stored: {e.Message}");
            CommonPopup.Instance.Show(FailedMessage);
        }
    }
}
