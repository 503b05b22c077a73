using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>
/// A frame loop over a temporary data folder that holds the game's own photo booth templates and
/// message popup (copied from the repository) plus whatever a test writes, in a 540 x 960 window so
/// that the canvas is drawn at half size and screen pixels differ from canvas units.
/// </summary>
public sealed class BoothWorld : IDisposable
{
    private static readonly string[] GameTemplates =
    [
        "Resources/Room/DecoItem.template.json",
        "Resources/Prefabs/SimpleImage.template.json",
        "Resources/Room/RoomButton.template.json",
        "Resources/Share/CommonPopup.template.json",
        "Resources/InputTextBubble/txtB_speech.template.json",
    ];

    private readonly TempGameFolders folders = new();

    public BoothWorld()
    {
        Directory.CreateDirectory(DataFolder);
        foreach (var file in GameTemplates) CopyFromGame(file);
        Log.WriteToStandardError = false;
        Logs = Log.Capture();
        Loop = GameLoop.Create(folders.Settings);
        Loop.ScreenSize = new Vector2(540, 960);
        Driver = new TestDriver(Loop);
    }

    public string DataFolder => folders.Data;
    public GameLoop Loop { get; }
    public TestDriver Driver { get; }
    public LogCapture Logs { get; }

    /// <summary>The small room atlas and catalogue of <see cref="RoomFixture"/>, plus the UI sprites the booth names.</summary>
    public void WriteRoomFixture()
    {
        RoomFixture.WriteAtlas(DataFolder, "Room/RoomAtlas", RoomFixture.DefaultSprites);
        File.WriteAllText(Path.Combine(DataFolder, "RoomMaster.json"), RoomFixture.DefaultMaster);
        RoomFixture.WriteAtlas(DataFolder, "UIAtlas",
            [("moveMask", 8, 8), ("moveMask_disable", 9, 9), ("rotateMask", 10, 10), ("rotateMask_disable", 11, 11),
             ("editText", 12, 12), ("emotionSwitchIcon", 13, 13)]);
    }

    public static string RepositoryData => RepositoryFolders.Data;

    public void CopyFromGame(string relativePath)
    {
        var target = Path.Combine(DataFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(RepositoryData, relativePath), target, overwrite: true);
    }

    /// <summary>
    /// A canvas with an object container at its centre and a trash box in the bottom-right corner,
    /// drawn above the container, as the photo booth has them.
    /// </summary>
    public (SceneObject Container, SceneObject Trash) Stage()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var container = Child(canvas, "Container", new Vector2(540, 960), Vector2.Zero);
        var trash = Child(canvas, "Trash", new Vector2(960, 200), new Vector2(160, 160));
        trash.AddComponent<Image>();
        trash.AddComponent<TrashBox>();
        return (container, trash);
    }

    /// <summary>A placed picture of the given size: a "Room/DecoItem" root with a "Prefabs/SimpleImage" content.</summary>
    public AvatarControl PlacePicture(SceneObject container, Vector2 size)
    {
        var placed = container.AddToParent<AvatarControl>(PhotoBoothController.DecoItemTemplate)!;
        var content = placed.SceneObject.AddToParent(PhotoBoothController.SimpleImageTemplate);
        content.Transform.SetSize(size);
        Loop.Step(); // the control starts on the frame after it was made
        return placed;
    }

    public string? PopupMessage() => Popups.Message(Driver);

    public string[] PopupButtons() => Popups.Buttons();

    public void PressPopupButton(string label) => Popups.Press(Driver, label);

    public static Vector2 CanvasCenter(SceneObject obj) => UiGeometry.WorldCenter(obj.Transform);

    private static SceneObject Child(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.AnchorMin = child.Transform.AnchorMax = Vector2.Zero;
        child.Transform.AnchoredPosition = position;
        child.Transform.SizeDelta = size;
        return child;
    }

    public void Dispose()
    {
        Loop.Dispose();
        Logs.Dispose();
        folders.Dispose();
    }
}
