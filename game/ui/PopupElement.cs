namespace Quilla;

/// <summary>A message waiting in the message popup queue.</summary>
public sealed class PopupElement(string message, List<ButtonElement>? buttonElements)
{
    public List<ButtonElement>? ButtonElements { get; } = buttonElements;
    public string Message { get; } = message;
}
