using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// One pointer's state as handlers see it. The same instance follows a pointer from press to release.
/// Positions are in canvas units (the canvas of the screen's shape, which is also world space) and in
/// screen pixels; both are y-up from the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId;

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 position;

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 screenPosition;

    /// <summary>Movement since the previous drag event (or since the press, for the first one), in screen pixels.</summary>
    public Vector2 delta;

    /// <summary>The same movement as <see cref="delta"/> in canvas units: what a dragged object adds to follow the pointer.</summary>
    public Vector2 canvasDelta;

    /// <summary>Where the pointer went down, in canvas units.</summary>
    public Vector2 pressPosition;

    /// <summary>Wheel steps for scroll events (y: positive away from the user).</summary>
    public Vector2 scrollDelta;

    /// <summary>The topmost object under the pointer when the event was sent, if any.</summary>
    public SceneObject? pointerCurrentRaycast;

    /// <summary>The object that took the press (its pointer-down or click handler).</summary>
    public SceneObject? pointerPress;

    /// <summary>The object receiving drag events; for a drop, the object that was dragged.</summary>
    public SceneObject? pointerDrag;

    public bool dragging;

    /// <summary>False lets a drag begin on the first movement (sliders turn it off).</summary>
    public bool useDragThreshold = true;

    /// <summary>Set by a handler to tell the sender it dealt with the event.</summary>
    public bool used;
}
