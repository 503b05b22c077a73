namespace Quilla;

/// <summary>The slide-in row of avatar slots; what a chosen slot means is up to its owner.</summary>
public sealed class AvatarSlotPanel : BasePanel
{
    public Action<AvatarSlot>? ChooseItem;

    protected override void Start()
    {
        Transform.LocalPosition = initPositionForSlideAnimation;
        SceneObject.SetActive(false);
    }

    /// <summary>Lists the given slots, scrolled to the first, and slides the panel in.</summary>
    public void Show(List<AvatarSlot> list)
    {
        container.CreateScrollList<AvatarSlot, AvatarSlotButton>(list, "Dressup/AvatarSlotButton",
            (slot, row) =>
            {
                row.SceneObject.Name = "Slot" + slot.SlotId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                row.SetContent(slot, OnClickUnlockedItem);
            });
        scrollRect.ScrollToLeft(true);
        ShowPanel();
    }

    private void OnClickUnlockedItem(AvatarSlot item)
    {
        ChooseItem?.Invoke(item);
        ClosePanel();
    }
}
