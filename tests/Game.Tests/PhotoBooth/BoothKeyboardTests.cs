/*
 * Drives the photo booth with keys and checks where the focus goes, what an open panel hides from
 * the focus order, and what Escape closes. Each test gets its own booth with avatars in slots 0
 * and 3, so the slot panel lists just those two. Key presses go through the local Press, while
 * booth.Press taps a button by its path.
 */
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>The photo booth from the keyboard: focus order, panels and Escape.</summary>
public sealed class BoothKeyboardTests : IDisposable
{
    private readonly BoothScene booth = new(PhotoBoothController.HowToNotWanted, 0, 3);

    public void Dispose() => booth.Dispose();

    private FocusNavigator Focus => FocusNavigator.For(booth.Loop);

    private List<string> Order() => [.. Focus.FocusOrder().Select(o => o.Name)];

    /// <summary>
    /// Steps 20 frames once, after the last press, so that a panel opened or closed by the key has
    /// finished its clip before the test looks at it.
    /// </summary>
    private void Press(InputKey key, int times = 1)
    {
        for (var i = 0; i < times; i++) booth.Driver.Press(key);
        booth.Driver.Step(20);
    }

    [Fact]
    public void The_slot_panel_covers_the_menu_in_the_order_and_a_slot_chosen_by_keyboard_places_its_avatar()
    {
        Assert.Equal(["Back", "Gallery", "Background", "Share", "Avatars", "Decorations", "Emoticons", "DeleteAll"], Order());
        // The first Tab lands on Back, so the fifth reaches Avatars.
        Press(InputKey.Tab, 5);
        Assert.Equal("Avatars", Focus.Focused?.Name);
        Press(InputKey.Enter);
        Assert.Equal(["Back", "Gallery", "Background", "Share", "Close", "Slot0", "Slot3"], Order());

        Press(InputKey.Escape);
        Assert.False(booth.Loop.Find("Canvas/SlotPanel")!.ActiveSelf);
        Assert.Empty(booth.Placed());

        Press(InputKey.Enter); // the focus stayed on the avatars button
        // Close comes before Slot0 in the order, hence two Tabs.
        Press(InputKey.Tab, 2);
        Assert.Equal("Slot0", Focus.Focused?.Name);
        Press(InputKey.Right);
        Press(InputKey.Space);
        Assert.Single(booth.Placed());
        Assert.Contains(booth.Placed()[0].Name, Order()); // a placed object can be chosen from the keyboard too
    }

    [Fact]
    public void The_arrows_scale_a_selected_object_Escape_ends_its_control_closes_the_decoration_panel_then_goes_back()
    {
        var placed = booth.PlaceDecoration();
        booth.Driver.Tap(BoothScene.Center(placed));
        booth.Driver.Step(5);
        Assert.True(booth.ControlPanel.ActiveSelf);
        Focus.Focus(booth.ScaleSlider.SceneObject);
        var scale = booth.ScaleSlider.value;
        Press(InputKey.Right);
        Press(InputKey.Right);
        // Two presses add a tenth of the range, a twentieth each: a range of 2 would give 0.2.
        // Compared to three decimals because the values are floats.
        Assert.Equal(scale + (booth.ScaleSlider.maxValue - booth.ScaleSlider.minValue) / 10, booth.ScaleSlider.value, 3);
        Press(InputKey.Escape);
        Assert.False(booth.ControlPanel.ActiveSelf);
        Assert.True(booth.ButtonMenu.ActiveSelf);

        booth.Press("Canvas/ButtonMenu/Emoticons");
        Assert.True(booth.Loop.Find("Canvas/DecoPanel")!.ActiveSelf);
        Press(InputKey.Escape);
        Assert.False(booth.Loop.Find("Canvas/DecoPanel")!.ActiveSelf);
        Assert.Equal("PhotoBooth", SceneManager.ActiveSceneName);

        Press(InputKey.Escape);
        Assert.Equal("Title", SceneManager.ActiveSceneName);
    }
}
