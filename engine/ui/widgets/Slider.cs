using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> (left) to <see cref="maxValue"/> (right). A press
/// or drag sets the value from the pointer's place along the handle's track (the handle's parent, or
/// the slider itself); the handle and fill follow through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public float minValue;
    public float maxValue = 1;
    public bool wholeNumbers;

    /// <summary>The handle, placed at the value by its x anchors.</summary>
    public Transform? handleRect;

    /// <summary>The fill, stretched from the left to the value by its x anchors.</summary>
    public Transform? fillRect;

    /// <summary>Runs when the value changes, from a pointer or from code.</summary>
    public UiEvent<float> onValueChanged = new();

    private float current;

    public float value
    {
        get => Clamp(current);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = handleRect?.Parent ?? fillRect?.Parent ?? Transform;
        var local = UiGeometry.WorldToLocalPoint(track, canvasPoint);
        var rect = track.Rect;
        if (rect.Width <= 0) return;
        normalizedValue = (local.X - rect.X) / rect.Width;
    }

    protected internal override void Awake()
    {
        base.Awake();
        // A document may give the value before the range; it is clamped once the whole slider is read.
        current = Clamp(current);
    }

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        if (!Awoken)
        {
            current = input;
            return;
        }
        var next = Clamp(input);
        if (next == value) return;
        current = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    private float Clamp(float v)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (handleRect != null)
        {
            handleRect.AnchorMin = new Vector2(n, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(n, handleRect.AnchorMax.Y);
        }
        if (fillRect != null)
        {
            fillRect.AnchorMin = new Vector2(0, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(n, fillRect.AnchorMax.Y);
        }
    }
}
