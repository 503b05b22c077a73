using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>Reads and answers the message popup the way a player does: by looking and tapping.</summary>
public static class Popups
{
    /// <summary>The message of the popup on screen once it has grown, or none.</summary>
    public static string? Message(TestDriver driver)
    {
        driver.Step(20);
        var popup = CommonPopup.Instance.currentPopup;
        return popup == null ? null : popup.dialogMessage.text;
    }

    /// <summary>The labels of the popup's visible buttons, left to right.</summary>
    public static string[] Buttons()
    {
        var popup = CommonPopup.Instance.currentPopup;
        if (popup == null) return [];
        return [.. popup.buttons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b._item?.Label ?? "")];
    }

    /// <summary>Taps the visible button of the current popup that carries <paramref name="label"/>.</summary>
    public static void Press(TestDriver driver, string label)
    {
        driver.Step(20);
        var popup = CommonPopup.Instance.currentPopup ?? throw new InvalidOperationException("no message popup is up");
        var button = popup.buttons.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b._item?.Label == label)
            ?? throw new InvalidOperationException($"the popup has no button \"{label}\"");
        driver.Tap(UiGeometry.WorldCenter(button.Transform));
        driver.Step(20);
    }

    /// <summary>Taps the close control (X) of the current popup.</summary>
    public static void CloseWithX(TestDriver driver)
    {
        driver.Step(20);
        var popup = CommonPopup.Instance.currentPopup ?? throw new InvalidOperationException("no message popup is up");
        driver.Tap(UiGeometry.WorldCenter(popup.closeButton.Transform));
        driver.Step(20);
    }
}
