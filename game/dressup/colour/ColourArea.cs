using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Dressup.Colour;

/// <summary>The picker's square or hue bar under the pointer: a press or a drag picks the point under it, at once.</summary>
public sealed class ColourArea : Component, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    public ColourPicker picker = null!;
    public bool isHueBar;

    public void OnPointerDown(PointerEventData eventData) => Pick(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData) => Pick(eventData);

    public void OnDrag(PointerEventData eventData) => Pick(eventData);

    private void Pick(PointerEventData eventData)
    {
        var local = UiGeometry.WorldToLocalPoint(Transform, eventData.position);
        if (isHueBar) picker.PickOnHueBar(local);
        else picker.PickOnSquare(local);
    }
}
