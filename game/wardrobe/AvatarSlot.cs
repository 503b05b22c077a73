namespace Quilla.Wardrobe;

/// <summary>A saved avatar: its slot number and the outfit saved there (equip key to item name, in wear order).</summary>
public readonly record struct AvatarSlot(int SlotId, Dictionary<string, string> Cloth);
