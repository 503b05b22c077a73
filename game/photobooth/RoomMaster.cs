using Quilla.Wardrobe;

namespace Quilla.PhotoBooth;

/// <summary>The room catalogue, "RoomMaster.json": which room pictures the player may use.</summary>
public sealed class RoomMaster
{
    public CollectionSet[] Paids = [];
    public string[] Free = [];
    public string[] RewardsSample = [];
    public CollectionSet[] Rewards = [];
}
