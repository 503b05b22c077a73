using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;
using Quilla.UI;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>
/// A frame loop over a temporary data folder that holds the game's own photo booth templates and
/// message popup (copied from the repository) plus whatever a test writes, in a 540 x 960 window so
/// that the canvas is drawn at half size and screen pixels differ from canvas units.
/// </summary>
public sealed class BoothWorld : GameTestWorld
{
    private static readonly string[] GameTemplates =
    [
        "Resources/Room/DecoItem.template.json",
        "Resources/Prefabs/SimpleImage.template.json",
        "Resources/Room/RoomButton.template.json",
        "Resources/Share/CommonPopup.template.json",
        "Resources/InputTextBubble/txtB_speech.template.json",
    ];

    public BoothWorld()
    {
        Directory.CreateDirectory(DataPath);
        foreach (var file in GameTemplates) CopyFromGame(file);
        StartLoop();
        Loop.ScreenSize = new Vector2(540, 960);
        Driver = new TestDriver(Loop);
    }

    public TestDriver Driver { get; }

    /// <summary>The small room atlas and catalogue of <see cref="RoomFixture"/>, plus the UI sprites the booth names.</summary>
    public void WriteRoomFixture()
    {
        RoomFixture.WriteAtlas(DataPath, "Room/RoomAtlas", RoomFixture.DefaultSprites);
        File.WriteAllText(Path.Combine(DataPath, "RoomMaster.json"), RoomFixture.DefaultMaster);
        RoomFixture.WriteAtlas(DataPath, "UIAtlas",
            [("moveMask", 8, 8), ("moveMask_disable", 9, 9), ("rotateMask", 10, 10), ("rotateMask_disable", 11, 11),
             ("editText", 12, 12), ("emotionSwitchIcon", 13, 13)]);
    }

    public void CopyFromGame(string relativePath)
    {
        var target = Path.Combine(DataPath, relativePath);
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
}
