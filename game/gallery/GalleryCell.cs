using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Gallery;

/// <summary>One thumbnail of the gallery; the gallery moves cells to the rows in view and fills them.</summary>
public sealed class GalleryCell : Component
{
    public RawImage thumbnail = null!;

    /// <summary>The box the thumbnail fits into, keeping the picture's shape.</summary>
    public Vector2 thumbnailBox = new(300, 533);

    public PictureEntry? entry;
    public Action<PictureEntry>? openAction;

    public void Show(PictureEntry shown, Action<PictureEntry> open)
    {
        if (entry != shown) SetPicture(null);
        entry = shown;
        openAction = open;
        SceneObject.Name = shown.Name;
    }

    /// <summary>Shows a decoded thumbnail (none while it is still being decoded).</summary>
    public void SetPicture(Texture? picture)
    {
        thumbnail.Enabled = picture != null;
        if (thumbnail.texture == picture) return;
        thumbnail.texture = picture;
        if (picture == null) return;
        var (w, h) = PictureDecoder.Fit(picture.Width, picture.Height, (int)thumbnailBox.X, (int)thumbnailBox.Y);
        // Small pictures (an avatar alone) are shown as large as the box allows.
        var scale = Math.Min(thumbnailBox.X / w, thumbnailBox.Y / h);
        thumbnail.Transform.SizeDelta = new Vector2(w, h) * scale;
    }

    /// <summary>Bound to the cell's click in its template.</summary>
    public void Open()
    {
        if (entry != null) openAction?.Invoke(entry);
    }
}
