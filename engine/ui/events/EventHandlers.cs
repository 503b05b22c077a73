namespace Quilla.Engine.UI;

// Components receive pointer events by implementing these. The event system gives each event to the
// nearest enabled component, on the object under the pointer or one of its ancestors, that
// implements the matching interface.

public interface IEventHandler { }

public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A tap: pressed and released over the same handler without a drag in between.</summary>
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Called when a press on this drag handler may turn into a drag; may turn the threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>A drag ended over this handler; <see cref="PointerEventData.pointerDrag"/> is what was dragged.</summary>
public interface IDropHandler : IEventHandler { void OnDrop(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this handler; <see cref="PointerEventData.scrollDelta"/> holds the steps.</summary>
public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData eventData); }

/// <summary>The object became the event system's selected object (an input field gains focus).</summary>
public interface ISelectHandler : IEventHandler { void OnSelect(); }

/// <summary>Another object, or none, became selected.</summary>
public interface IDeselectHandler : IEventHandler { void OnDeselect(); }

/// <summary>Typed text and keys go to the selected object's handler.</summary>
public interface ITextInputHandler : IEventHandler
{
    void OnTextInput(string text);

    /// <summary>Handles a key; false leaves it to the screen (Tab moves the focus on, for example).</summary>
    bool OnKey(KeyPress press);
}

/// <summary>
/// Escape reached this handler: close what it shows and return true, or return false when it has
/// nothing open, so the next handler below gets the key.
/// </summary>
public interface ICancelHandler : IEventHandler { bool OnCancel(); }
