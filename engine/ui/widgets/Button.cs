namespace Quilla.Engine.UI;

/// <summary>A control that runs <see cref="onClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every tap; documents bind to it, code adds listeners.</summary>
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !IsActiveAndEnabled) return;
        onClick.Invoke();
    }
}
