/*
 * Checks the shipped photo booth content rather than test fixtures. The first test loads the
 * templates and the scene document and validates them without opening the screen; the second
 * places each bubble style in a running booth and measures where its delete button lands.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>The photo booth's own documents against the game's content.</summary>
public sealed class PhotoBoothContentTests
{
    [Fact]
    public void Every_text_bubble_style_has_a_template_and_every_document_binds_cleanly()
    {
        using var world = new GameContentWorld();

        var styles = RoomModel.Instance.GetTextBubbleSprites();
        Assert.NotEmpty(styles);
        var templates = new List<string> { "Room/DecoItem", "Prefabs/SimpleImage", "Room/RoomButton" };
        // A template is found by the sprite name without its "_trim" mark, so "txtB_x_trim" needs
        // a template called "txtB_x" in the bubble folder.
        templates.AddRange(styles.Select(s => PhotoBoothController.TextBubbleFolder + s.Name.Replace("_trim", "", StringComparison.Ordinal)));
        foreach (var path in templates)
        {
            var template = Resources.Load<ObjectTemplate>(path);
            Assert.True(template != null, $"no template {path}");
            DocumentInstantiator.Validate(template);
        }
        DocumentInstantiator.Validate(SceneDocument.Load("PhotoBooth")!);
    }

    [Fact]
    public void Each_bubble_keeps_its_delete_button_on_the_corner_of_its_drawn_picture()
    {
        using var booth = new BoothScene();
        // The panel's own receiver is called directly, so no panel has to be opened for each
        // style.
        var place = booth.Loop.Find("Canvas/DecoPanel")!.GetComponent<DecoPanel>()!.ShowEditTextAction!;
        foreach (var style in RoomModel.Instance.GetTextBubbleSprites())
        {
            place(style);
            booth.Driver.Step();
            var bubble = booth.Placed()[^1];
            var picture = bubble.GetComponent<Engine.UI.Image>()!;
            var bounds = Engine.UI.UiGeometry.WorldBounds(bubble.Transform);
            // The sprite's transparent margin does not count: the packed rectangle is scaled to
            // canvas units. With a scale of 2, a rectangle starting at 15 and 270 wide ends 570
            // from the left edge.
            var drawn = picture.sprite!.PackedRectInFull;
            var scale = bounds.Width / picture.sprite.FullSize.X;
            var corner = new System.Numerics.Vector2(bounds.X + (drawn.X + drawn.Width) * scale, bounds.Y + (drawn.Y + drawn.Height) * scale);
            var delete = BoothScene.Center(bubble.Transform.Find("Buttons/Delete")!.SceneObject);
            var inward = corner - delete;
            // The button's centre must lie inside the corner, less than 70 units from it on both
            // axes.
            Assert.True(inward.X is > 0 and < 70 && inward.Y is > 0 and < 70,
                $"{style.Name}: the delete button is at {delete}, {inward} inside the picture's corner {corner}");
        }
    }
}
