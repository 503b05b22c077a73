using System.Globalization;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// One row of the slot panel: shows whether the slot holds an avatar and, once built, a portrait of
/// the whole saved avatar. An occupied row offers a delete button when its panel allows deleting.
/// </summary>
public sealed class AvatarSlotButton : Component
{
    /// <summary>Holds the portrait; shown only for a slot that holds an avatar.</summary>
    public SceneObject dressContainer = null!;
    public Image background = null!;
    public AvatarSlot item;
    public Action<AvatarSlot>? clickAction;
    public Action<AvatarSlot>? deleteAction;

    /// <summary>Optional label with the slot's number as players count (from 1).</summary>
    public Text? slotNumber;

    /// <summary>Optional bin button, shown on occupied rows when there is a delete action.</summary>
    public SceneObject? deleteButton;

    /// <summary>The avatar drawn in the row, once <see cref="BuildPortrait"/> has run.</summary>
    public AvatarController? portrait;

    public bool IsOccupied => item.Cloth is { Count: > 0 };

    /// <summary>Whether the row still waits for its portrait.</summary>
    public bool NeedsPortrait => IsOccupied && portrait == null;

    protected override void Awake() => background ??= GetComponent<Image>()!;

    public void SetContent(AvatarSlot x, Action<AvatarSlot> slotAction, Action<AvatarSlot>? slotDelete = null)
    {
        // Rows are filled while the panel is still hidden, before they wake.
        background ??= GetComponent<Image>()!;
        item = x;
        clickAction = slotAction;
        deleteAction = slotDelete;
        if (slotNumber != null) slotNumber.text = (x.SlotId + 1).ToString(CultureInfo.InvariantCulture);
        var occupied = IsOccupied;
        dressContainer.SetActive(occupied);
        if (portrait != null && !portrait.IsDestroyed) SceneObject.Destroy(portrait.SceneObject);
        portrait = null;
        deleteButton?.SetActive(occupied && slotDelete != null);
        background.sprite = SpriteModel.Instance.GetUISpriteByName(occupied ? "slotOccupied" : "slotEmpty");
    }

    /// <summary>Draws the saved avatar into the row; the panel spreads this over frames.</summary>
    public void BuildPortrait()
    {
        if (!NeedsPortrait) return;
        portrait = AvatarPortrait.Build(dressContainer, item.Cloth);
    }

    /// <summary>Bound to the row's click in its template.</summary>
    public void ChooseAvatar() => clickAction?.Invoke(item);

    /// <summary>Bound to the bin button's click in the template.</summary>
    public void DeleteAvatar()
    {
        if (IsOccupied) deleteAction?.Invoke(item);
    }
}
