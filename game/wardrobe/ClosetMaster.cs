namespace Quilla.Wardrobe;

/// <summary>The wardrobe catalogue, "ClosetMaster.json": which items the player may use.</summary>
public sealed class ClosetMaster
{
    public CollectionSet[] Paids = [];
    public CollectionSet[] Rewards = [];
    public string[] Free = [];
    public string[] RewardsSample = [];
}
