/*
 * Supplies the UI tests with scene trees built in code and with a component that records pointer
 * events. The Canvas, Rect and Image helpers each create a named SceneObject, and those names form
 * the paths, such as "Canvas/Field", that tests tap. At turns offsets from the centre into the
 * canvas positions that pointer input uses, so the same offsets can place a rectangle and tap it.
 */
using System.Numerics;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.UI;

/// <summary>Builds small UI trees in code: canvases, rectangles and images placed by their centres.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child rectangle whose centre sits at <paramref name="center"/> in the parent's local space (from its centre).</summary>
    public static SceneObject Rect(Component parent, string name, Vector2 center, Vector2 size) =>
        Rect(parent.SceneObject, name, center, size);

    public static SceneObject Rect(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Size and position can be given this directly only while the anchors meet at the parent's
        // centre. A caller that moves the anchors afterwards must set both again, as the scroll
        // view tests do.
        obj.Transform.SizeDelta = size;
        obj.Transform.AnchoredPosition = center;
        return obj;
    }

    public static Image Image(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        Rect(parent, name, center, size).AddComponent<Image>();

    public static Image Image(Component parent, string name, Vector2 center, Vector2 size) =>
        Image(parent.SceneObject, name, center, size);

    /// <summary>Canvas position of a point given relative to the canvas centre.</summary>
    public static Vector2 At(float x, float y) => new(540 + x, 960 + y);
}

/// <summary>Writes down every pointer event it receives, as "Name:Event".</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// Shared by all recorders, so it keeps the order of events across objects. Entries outlive the
    /// test that wrote them, so clear it before comparing the whole list.
    /// </summary>
    public static readonly List<string> Log = [];
    public readonly List<Vector2> deltas = [];
    /// <summary>
    /// Grows together with deltas, one entry per drag event, so equal indices belong to the same
    /// event.
    /// </summary>
    public readonly List<Vector2> canvasDeltas = [];
    public SceneObject? dropped;
    public int touchCountSeen;

    private void Note(string what) => Log.Add($"{SceneObject.Name}:{what}");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Note("Drag");
        deltas.Add(eventData.delta);
        canvasDeltas.Add(eventData.canvasDelta);
        // Keeps the highest count seen during drag events, since the count falls again as touches
        // lift.
        touchCountSeen = Math.Max(touchCountSeen, EventSystem.TouchCount);
    }

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    public void OnDrop(PointerEventData eventData)
    {
        Note("Drop");
        // Recorded on the object that receives the drop, and refers to the one that was dragged.
        // It stays null until a drop arrives.
        dropped = eventData.pointerDrag;
    }

    public void OnScroll(PointerEventData eventData) => Note("Scroll");
}
