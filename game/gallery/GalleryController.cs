using System.Numerics;
using Quilla.Device;
using Quilla.Device.Desktop;
using Quilla.Dressup.Looks;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.UI.Scenes;
using Quilla.Wardrobe;

namespace Quilla.Gallery;

/// <summary>
/// The gallery screen: the pictures the game stored, newest first, as a grid of thumbnails. The folder
/// is listed and the pictures decoded off the frame loop; cells exist only for the rows in view and
/// move to new rows as the grid scrolls, so the screen costs the same with five pictures or five hundred.
/// A tapped picture opens large, where it can be shared or deleted.
/// </summary>
public sealed class GalleryController : Component
{
    public const string SceneName = "Gallery";
    public const string CellTemplate = "Gallery/GalleryCell";
    public const string DeleteQuestion = "Delete this picture?";
    public const string DeleteFailedMessage = "The picture could not be deleted.";

    public ScrollRect grid = null!;
    public Text? emptyLabel;
    public Text? countLabel;
    public SceneObject? viewer;
    public RawImage? viewerImage;

    /// <summary>Shown on an opened picture that carries looks.</summary>
    public SceneObject? useLookButton;

    public Vector2 cellSize = new(320, 569);
    public float gap = 30;

    /// <summary>What the screen keeps clear around a picture opened large: the close button above, share and delete below.</summary>
    public Vector2 viewerMargin = new(120, 380);

    private readonly Dictionary<int, GalleryCell> cells = [];
    private readonly Stack<GalleryCell> spare = new();
    private readonly HashSet<string> inView = new(StringComparer.Ordinal);
    private readonly List<int> leaving = [];
    private float laidOutWidth = -1;
    private Task<List<PictureEntry>>? listing;
    private ThumbnailLoader thumbnails = null!;
    private ThumbnailLoader large = null!;

    /// <summary>The listed pictures, newest first; none until the folder has been read.</summary>
    public List<PictureEntry>? Entries { get; private set; }

    /// <summary>The picture opened large, if any.</summary>
    public PictureEntry? Opened { get; private set; }

    /// <summary>The look codes the opened picture carries, back to front.</summary>
    public IReadOnlyList<string> OpenedLooks { get; private set; } = [];

    public ThumbnailLoader Thumbnails => thumbnails;

    public IReadOnlyDictionary<int, GalleryCell> Cells => cells;

    /// <summary>Cells a row: as many as the grid's width holds (three on a phone-shaped screen).</summary>
    public int Columns => Math.Max(1, (int)((ViewWidth + gap) / (cellSize.X + gap)));

    private float ViewWidth => (grid.viewport ?? grid.Transform).Rect.Width;

    public string Folder => DesktopGallery.FolderFor(Application.Settings);

    protected override void Awake()
    {
        thumbnails = new ThumbnailLoader((int)cellSize.X, (int)cellSize.Y);
        // Opened large, a picture keeps its own size (the canvas of the window it was taken in).
        large = new ThumbnailLoader(4096, 4096, keep: 2);
        viewer?.SetActive(false);
        if (emptyLabel != null) emptyLabel.SceneObject.SetActive(false);
        var folder = Folder;
        listing = Task.Run(() => GalleryListing.Read(folder));
    }

    protected override void Update()
    {
        if (Entries == null && listing is { IsCompleted: true })
        {
            Entries = listing.IsCompletedSuccessfully ? listing.Result : [];
            if (!listing.IsCompletedSuccessfully) Log.Error($"The pictures could not be listed: {listing.Exception?.GetBaseException().Message}");
            Relayout();
        }
        if (Entries == null) return;
        // A turned or resized window changes how many pictures fit a row.
        if (MathF.Abs(ViewWidth - laidOutWidth) > 0.5f) Relayout();
        thumbnails.Collect();
        FillRowsInView();
        if (Opened != null && viewerImage != null)
        {
            large.Collect();
            ShowLarge(large.Get(Opened.Path));
        }
    }

    /// <summary>Opens a picture large.</summary>
    public void Open(PictureEntry entry)
    {
        Opened = entry;
        OpenedLooks = PictureLooks.InFileStart(entry.Path);
        useLookButton?.SetActive(OpenedLooks.Count > 0);
        viewer?.SetActive(true);
        viewer?.Transform.SetAsLastSibling();
        if (viewerImage != null)
        {
            viewerImage.texture = null;
            viewerImage.Enabled = false;
        }
    }

    /// <summary>Bound to the viewer's close button.</summary>
    public void CloseViewer()
    {
        Opened = null;
        viewer?.SetActive(false);
    }

    /// <summary>Bound to the viewer's share button: the system's handler gets the picture.</summary>
    public void ShareOpened()
    {
        if (Opened == null) return;
        AndroidActivityHelper.Instance.ShareActivity(DesktopGallery.ContentAddress(Opened.Name));
    }

    /// <summary>
    /// Bound to the viewer's use-look button: the picture's look goes on in the dress-up screen; a
    /// picture of several avatars first shows them one at a time to pick from.
    /// </summary>
    public void UseOpenedLook()
    {
        if (OpenedLooks.Count == 0) return;
        if (OpenedLooks.Count > 1)
        {
            LookCodePopup.Open()?.ChooseLook(OpenedLooks, DressIn);
            return;
        }
        var refusal = DressIn(OpenedLooks[0]);
        if (refusal != null) CommonPopup.Instance.Show(refusal);
    }

    /// <summary>Opens the dress-up screen to put the look on there; the refusal in words when the code cannot be read.</summary>
    private static string? DressIn(string code)
    {
        var reading = DressupModel.Instance.ReadLookCode(code);
        if (reading.Look == null)
        {
            Log.Info($"The picture's look was refused: {reading.Refusal}");
            return reading.Refusal;
        }
        DressupModel.Instance.PendingLookCode = code;
        SceneControl.Instance.GotoScene("GamePlay");
        return null;
    }

    /// <summary>Bound to the viewer's delete button: asks, then removes the picture's file.</summary>
    public void DeleteOpened()
    {
        var entry = Opened;
        if (entry == null) return;
        CommonPopup.Instance.ShowWithCancel(DeleteQuestion, new ButtonElement("Delete", _ =>
        {
            CommonPopup.Instance.Close();
            Delete(entry);
        }, null), "Cancel");
    }

    /// <summary>Bound to the folder button: the pictures folder opens in the system's file manager.</summary>
    public void OpenFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The pictures folder {Folder} could not be made: {e.Message}");
            return;
        }
        Application.OpenUrl(new Uri(Path.TrimEndingDirectorySeparator(Folder) + Path.DirectorySeparatorChar).AbsoluteUri);
    }

    private void Delete(PictureEntry entry)
    {
        try
        {
            AtomicFile.Delete(entry.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {entry.Path} could not be deleted: {e.Message}");
            CommonPopup.Instance.Show(DeleteFailedMessage);
            return;
        }
        Log.Info($"Picture {entry.Name} deleted");
        Entries?.Remove(entry);
        thumbnails.Forget(entry.Path);
        CloseViewer();
        Relayout();
    }

    private void ShowLarge(Texture? picture)
    {
        if (viewerImage == null || viewerImage.texture == picture || picture == null) return;
        viewerImage.texture = picture;
        viewerImage.Enabled = true;
        var box = Canvas.CurrentSize - viewerMargin;
        var scale = Math.Min(box.X / picture.Width, box.Y / picture.Height);
        viewerImage.Transform.SizeDelta = new Vector2(picture.Width, picture.Height) * scale;
    }

    /// <summary>Sizes the grid for the list and puts every cell back to be filled anew.</summary>
    private void Relayout()
    {
        laidOutWidth = ViewWidth;
        var count = Entries?.Count ?? 0;
        if (emptyLabel != null) emptyLabel.SceneObject.SetActive(count == 0);
        if (countLabel != null) countLabel.text = count == 1 ? "1 picture" : $"{count} pictures";
        var rows = (count + Columns - 1) / Columns;
        if (grid.content != null) grid.content.SizeDelta = new Vector2(grid.content.SizeDelta.X, Math.Max(0, rows * RowHeight - gap));
        foreach (var cell in cells.Values) Recycle(cell);
        cells.Clear();
        FillRowsInView();
    }

    private float RowHeight => cellSize.Y + gap;

    private void FillRowsInView()
    {
        var entries = Entries!;
        var (first, last) = RowsInView();
        var from = first * Columns;
        var to = Math.Min(entries.Count, (last + 1) * Columns);
        // Kept lists, not copies: this runs every frame.
        leaving.Clear();
        foreach (var index in cells.Keys)
            if (index < from || index >= to) leaving.Add(index);
        foreach (var index in leaving)
        {
            Recycle(cells[index]);
            cells.Remove(index);
        }
        inView.Clear();
        for (var index = from; index < to; index++)
        {
            var entry = entries[index];
            if (!cells.TryGetValue(index, out var cell))
            {
                cell = TakeCell();
                if (cell == null) return;
                cells[index] = cell;
                Place(cell, index);
            }
            cell.Show(entry, Open);
            cell.SetPicture(thumbnails.Get(entry.Path));
            inView.Add(entry.Path);
        }
        thumbnails.KeepOnly(inView);
    }

    /// <summary>The first and last row that show in the viewport, from how far the grid is scrolled.</summary>
    private (int First, int Last) RowsInView()
    {
        var content = grid.content;
        var view = grid.viewport ?? grid.Transform;
        if (content == null) return (0, -1);
        var scrolled = UiGeometry.WorldBounds(content).YMax - UiGeometry.WorldBounds(view).YMax;
        var first = Math.Max(0, (int)MathF.Floor(scrolled / RowHeight));
        var last = (int)MathF.Floor((scrolled + UiGeometry.WorldBounds(view).Height) / RowHeight);
        return (first, last);
    }

    private void Place(GalleryCell cell, int index)
    {
        var t = cell.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.SizeDelta = cellSize;
        var columns = Columns;
        // The rows are centred in the grid.
        var left = (ViewWidth - (columns * cellSize.X + (columns - 1) * gap)) / 2;
        t.AnchoredPosition = new Vector2(left + index % columns * (cellSize.X + gap), -(index / columns) * RowHeight);
    }

    private GalleryCell? TakeCell()
    {
        if (spare.Count > 0)
        {
            var reused = spare.Pop();
            reused.SceneObject.SetActive(true);
            return reused;
        }
        return grid.content?.AddToParent<GalleryCell>(CellTemplate);
    }

    private void Recycle(GalleryCell cell)
    {
        cell.SetPicture(null);
        cell.entry = null;
        cell.SceneObject.SetActive(false);
        spare.Push(cell);
    }
}
