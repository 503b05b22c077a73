using Quilla.Engine;

namespace Quilla;

/// <summary>
/// The wardrobe model: the sprite table and available set of the closet catalogue, the colour
/// palettes, the outfit being worn and the ten avatar slots. One instance lives on a hidden object
/// that survives scene loads; it is created and set up on first access of <see cref="Instance"/>.
/// </summary>
public sealed partial class DressupModel : Component
{
    private static readonly Lock InstanceLock = new();
    private static DressupModel? instance;

    /// <summary>The default outfit: inner wear, bottom and skin.</summary>
    public readonly Dictionary<string, string> InitialOutfit = new()
    {
        [Category.Inner] = "in_00",
        [Category.Bottom] = "bo_00",
        [Category.Skin] = "sk_00",
    };

    public static DressupModel Instance
    {
        get
        {
            lock (InstanceLock)
            {
                // A model destroyed with its frame loop compares equal to null, so a new loop gets a new model.
                if (instance == null)
                {
                    var holder = new SceneObject(nameof(DressupModel));
                    instance = holder.AddComponent<DressupModel>();
                    SceneObject.DontDestroyOnLoad(holder);
                    instance.Setup();
                    holder.HideFlags = HideFlags.HideAndDontSave;
                }
                return instance!;
            }
        }
    }

    private void Setup()
    {
        LoadSpriteTable();
        InitAllAvatarSlots();
        if (!LoadCatalogue()) return;
        InitColorViewModel();
    }
}
