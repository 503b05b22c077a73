namespace Quilla;

// Whole looks taken and put back without going through the wardrobe rules: an undo shows exactly
// what was on screen, whatever the rules would make of the entries today.
public sealed partial class AvatarController
{
    private IEnumerable<Engine.UI.Image> PartImages() => singlePartTable.Values.Concat(pairsPartTable.Values.SelectMany(p => p));

    /// <summary>The look as it is now: the model's equipped entries and every part image's sprite.</summary>
    public DressupLook CaptureLook()
    {
        var model = DressupModel.Instance;
        return new DressupLook([.. model.CurrentEquipItems()], [.. PartImages().Select(i => i.sprite)], model.currentSkinIndex);
    }

    /// <summary>Shows a captured look again and makes its entries the equipped state.</summary>
    public void RestoreLook(DressupLook look)
    {
        var images = PartImages().ToList();
        if (images.Count != look.Layers.Count)
        {
            Engine.Platform.Log.Error($"A look of {look.Layers.Count} parts does not fit an avatar of {images.Count}; it is shown from its entries");
            ChangeOverallOutfit(look.EquippedMap(), true);
        }
        else
        {
            for (var i = 0; i < images.Count; i++) images[i].ChangeSprite(look.Layers[i]);
        }
        var model = DressupModel.Instance;
        model.ReplaceEquippedItems(look.Equipped);
        model.currentSkinIndex = look.SkinIndex;
    }
}
