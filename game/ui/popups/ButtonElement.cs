/*
 * Carries a button's label and click action to PopupButton, which passes Param to Callback.
 */
namespace Quilla.UI.Popups;

/// <summary>What one message-popup button shows and does.</summary>
public sealed class ButtonElement
{
    public delegate void CallBackFunctionDelegate(object? param);

    public ButtonElement(string buttonLabel, CallBackFunctionDelegate? callbackFunction = null, object? param = null)
    {
        Label = buttonLabel;
        Callback = callbackFunction;
        Param = param;
    }

    /// <summary>
    /// When null, a click closes the popup; when set, closing is left to the callback.
    /// </summary>
    public CallBackFunctionDelegate? Callback { get; set; }
    public string Label { get; set; }
    public object? Param { get; set; }
}
