using System.Globalization;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// The slide-in row of avatar slots; what a chosen slot means is up to its owner. Portraits of the
/// saved avatars are built a few a frame while the panel slides in, so opening it never stalls a frame.
/// </summary>
public sealed class AvatarSlotPanel : BasePanel
{
    public const string RowTemplate = "Dressup/AvatarSlotButton";

    /// <summary>Portraits built in one frame: each is a whole avatar of some forty images.</summary>
    public const int PortraitsPerFrame = 2;

    /// <summary>Called for a tapped slot; false when the choice waits on a question, so the panel stays up for another try.</summary>
    public Func<AvatarSlot, bool>? ChooseItem;

    /// <summary>When set, occupied rows show a bin button that calls it.</summary>
    public Action<AvatarSlot>? DeleteItem;

    /// <summary>Optional heading, set by <see cref="Show"/> when it is given one.</summary>
    public Text? title;

    private readonly Queue<AvatarSlotButton> waitingPortraits = new();
    private bool listsEmptySlots;

    protected override void Start()
    {
        Transform.LocalPosition = initPositionForSlideAnimation;
        SceneObject.SetActive(false);
    }

    /// <summary>Lists the given slots, scrolled to the first, and slides the panel in.</summary>
    public void Show(List<AvatarSlot> list, string? heading = null)
    {
        if (heading != null && title != null) title.text = heading;
        listsEmptySlots = list.Exists(s => s.Cloth.Count == 0);
        waitingPortraits.Clear();
        container.CreateScrollList<AvatarSlot, AvatarSlotButton>(list, RowTemplate, (slot, row) =>
        {
            row.SceneObject.Name = RowName(slot.SlotId);
            row.SetContent(slot, OnClickUnlockedItem, DeleteItem);
            if (row.NeedsPortrait) waitingPortraits.Enqueue(row);
        });
        scrollRect.ScrollToLeft(true);
        ShowPanel();
    }

    /// <summary>Shows a slot emptied while the panel is up: an empty row in a list of every slot, no row otherwise.</summary>
    public void SlotEmptied(int slotId)
    {
        var row = container.Transform.Find(RowName(slotId))?.SceneObject.GetComponent<AvatarSlotButton>();
        if (row == null) return;
        if (listsEmptySlots)
        {
            row.SetContent(new AvatarSlot(slotId, []), OnClickUnlockedItem, DeleteItem);
            return;
        }
        SceneObject.Destroy(row.SceneObject);
        if (container.Transform.Children.All(c => c == row.Transform || c.SceneObject.IsDestroyQueued)) ClosePanel();
    }

    public static string RowName(int slotId) => "Slot" + slotId.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        for (var built = 0; built < PortraitsPerFrame && waitingPortraits.Count > 0;)
        {
            var row = waitingPortraits.Dequeue();
            if (row.IsDestroyed || row.SceneObject.IsDestroyQueued || !row.NeedsPortrait) continue;
            row.BuildPortrait();
            built++;
        }
    }

    private void OnClickUnlockedItem(AvatarSlot item)
    {
        if (ChooseItem?.Invoke(item) ?? true) ClosePanel();
    }
}
