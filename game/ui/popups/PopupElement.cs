using Quilla.Engine;

namespace Quilla.UI.Popups;

/// <summary>A message waiting in the message popup queue, with what to draw above it, if anything.</summary>
public sealed class PopupElement(string message, List<ButtonElement>? buttonElements, Action<SceneObject>? illustrate = null)
{
    public List<ButtonElement>? ButtonElements { get; } = buttonElements;
    public string Message { get; } = message;

    /// <summary>Fills the popup's picture holder (a portrait above a question); none leaves it hidden.</summary>
    public Action<SceneObject>? Illustrate { get; } = illustrate;
}
