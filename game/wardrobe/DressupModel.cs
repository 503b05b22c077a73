using Quilla.Engine;

namespace Quilla.Wardrobe;

/// <summary>
/// The wardrobe model: the sprite table and available set of the closet catalogue, the colour
/// palettes, the outfit being worn and the ten avatar slots. One instance lives on a hidden object
/// that survives scene loads; it is created and set up on first access of <see cref="Instance"/>.
/// </summary>
public sealed partial class DressupModel : Component
{
    /// <summary>The default outfit: inner wear, bottom and skin.</summary>
    public readonly Dictionary<string, string> InitialOutfit = new()
    {
        [Category.Inner] = "in_00",
        [Category.Bottom] = "bo_00",
        [Category.Skin] = "sk_00",
    };

    public static DressupModel Instance => Service<DressupModel>.Get(static service => service.Setup());

    private void Setup()
    {
        LoadSpriteTable();
        InitAllAvatarSlots();
        if (!LoadCatalogue()) return;
        InitColorViewModel();
        LoadLooks();
    }
}
