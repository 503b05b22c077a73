using Quilla.UI;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

// Whole looks taken and put back without going through the wardrobe rules: an undo shows exactly
// what was on screen, whatever the rules would make of the entries today.
public sealed partial class AvatarController
{
    private OrderedDictionary<string, string>? ownLook;

    /// <summary>
    /// The outfit map this avatar shows: the equipped state, or, for an avatar dressed without touching
    /// it (placed in the photo booth, a slot portrait), the outfit it was dressed in.
    /// </summary>
    public IEnumerable<KeyValuePair<string, string>> ShownLook() => ownLook ?? DressupModel.Instance.CurrentEquipItems();

    /// <summary>Takes a look shown by its part sprites as this avatar's own, and gives its parts the look's colours.</summary>
    public void WearOwnLook(IReadOnlyList<KeyValuePair<string, string>> look)
    {
        KeepOwnLook(look);
        ShowColours(look);
    }

    private void KeepOwnLook(IEnumerable<KeyValuePair<string, string>>? look)
    {
        if (look == null)
        {
            ownLook = null;
            return;
        }
        ownLook = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in look) ownLook[key] = value;
    }

    private IEnumerable<Engine.UI.Image> PartImages() => singlePartTable.Values.Concat(pairsPartTable.Values.SelectMany(p => p));

    /// <summary>The sprite of every part image, in the avatar's fixed part order.</summary>
    public List<Engine.Sprite?> CaptureLayers() => [.. PartImages().Select(i => i.sprite)];

    /// <summary>Shows captured part sprites again, leaving the model's equipped state alone; false when they don't fit this avatar.</summary>
    public bool ShowLayers(IReadOnlyList<Engine.Sprite?> layers)
    {
        var images = PartImages().ToList();
        if (images.Count != layers.Count) return false;
        for (var i = 0; i < images.Count; i++) images[i].ChangeSprite(layers[i]);
        return true;
    }

    /// <summary>The look as it is now: the model's equipped entries and every part image's sprite.</summary>
    public DressupLook CaptureLook()
    {
        var model = DressupModel.Instance;
        return new DressupLook([.. model.CurrentEquipItems()], CaptureLayers(), model.currentSkinIndex);
    }

    /// <summary>Shows a captured look again and makes its entries the equipped state.</summary>
    public void RestoreLook(DressupLook look)
    {
        if (!ShowLayers(look.Layers))
        {
            Engine.Platform.Log.Error($"A look of {look.Layers.Count} parts does not fit this avatar; it is shown from its entries");
            ChangeOverallOutfit(look.EquippedMap(), true);
        }
        var model = DressupModel.Instance;
        model.ReplaceEquippedItems(look.Equipped);
        model.currentSkinIndex = look.SkinIndex;
        ShowColours(model.CurrentEquipItems());
    }
}
