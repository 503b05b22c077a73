using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Wardrobe;

// The ten avatar slots, each mirrored in its own binary dictionary file in the persistent data folder.
public sealed partial class DressupModel
{
    public int maxSlot = 10;

    public readonly List<AvatarSlot> slots = [];

    /// <summary>The file of a slot: "avatar_slot_id_" and the slot number in at least two digits, ".bin".</summary>
    public string GetSlotName(int slotId) => $"avatar_slot_id_{slotId:00}.bin";

    /// <summary>Loads every slot from its file; a slot whose file is missing or unreadable is empty.</summary>
    public void InitAllAvatarSlots()
    {
        slots.Clear();
        for (var n = 0; n < maxSlot; n++)
        {
            var outfit = SaveManager.LoadDictionary<string>(GetSlotName(n)) ?? [];
            OutfitColours.DropBadEntries(outfit, GetSlotName(n));
            slots.Add(new AvatarSlot(n, outfit));
        }
    }

    /// <summary>All slots, in slot order (the live list).</summary>
    public List<AvatarSlot> GetAvatarSlots() => slots;

    /// <summary>The slots that hold an outfit, in slot order.</summary>
    public List<AvatarSlot> GetAvailableSlots() => slots.Where(s => s.Cloth.Count > 0).ToList();

    /// <summary>
    /// Saves a copy of an outfit (by default the one being worn) into a slot and its file: the items in
    /// their order, then the colour entries of the items worn. A failed write reaches the caller and
    /// leaves the slot as it was.
    /// </summary>
    public void SaveAvatar(int slotId, Dictionary<string, string>? equipment = null)
    {
        if (!IsSlot(slotId)) return;
        var copy = SlotCopy(equipment ?? (IEnumerable<KeyValuePair<string, string>>)_currentEquippedItems);
        SaveManager.SaveDictionary(copy, GetSlotName(slotId));
        slots[slotId] = new AvatarSlot(slotId, copy);
    }

    /// <summary>
    /// Saves a copy of the outfit being worn (as <see cref="SaveAvatar"/> keeps it) into a slot, writing its file off the main thread. The slot
    /// takes the outfit once the file is written, in a later frame; <paramref name="done"/> then gets
    /// the outcome: none, or the write's failure (the slot keeps what it held).
    /// </summary>
    public void SaveAvatarInBackground(int slotId, Action<Exception?> done)
    {
        if (!IsSlot(slotId)) return;
        var copy = SlotCopy(_currentEquippedItems);
        var fileName = GetSlotName(slotId);
        GameLoop.Current.Background.Run(() => SaveManager.SaveDictionary(copy, fileName), failure =>
        {
            if (failure == null && slotId < slots.Count) slots[slotId] = new AvatarSlot(slotId, copy);
            done(failure);
        });
    }

    /// <summary>What a slot keeps of an outfit: the items in their order, then the usable colour entries of the items worn.</summary>
    private static Dictionary<string, string> SlotCopy(IEnumerable<KeyValuePair<string, string>> outfit)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        var entries = outfit.Where(e => e.Key != null).ToList();
        foreach (var (key, value) in entries)
            if (!OutfitColours.IsColourKey(key)) copy[key] = value ?? "";
        foreach (var (key, value) in entries)
            if (OutfitColours.IsColourKey(key) && OutfitColours.TryParse(value, out _) && !string.IsNullOrEmpty(copy.GetValueOrDefault(OutfitColours.ItemKey(key))))
                copy[key] = value;
        return copy;
    }

    /// <summary>
    /// Empties a slot: its file is removed first, so a failure reaches the caller with the slot as it was.
    /// </summary>
    public void DeleteAvatar(int slotId)
    {
        if (!IsSlot(slotId)) return;
        SaveManager.DeleteFileAtomically(GetSlotName(slotId));
        slots[slotId] = new AvatarSlot(slotId, []);
        Log.Info($"Avatar slot {slotId} emptied");
    }

    /// <summary>The outfit saved in a slot (the slot's own map); an empty map for a slot number out of range.</summary>
    public Dictionary<string, string> GetAvatar(int slotId) => IsSlot(slotId) ? slots[slotId].Cloth : [];

    private bool IsSlot(int slotId)
    {
        if (slotId >= 0 && slotId < slots.Count) return true;
        Log.Error($"There is no avatar slot {slotId}");
        return false;
    }
}
