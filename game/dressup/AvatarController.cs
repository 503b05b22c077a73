using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.Wardrobe;

namespace Quilla.Dressup;

/// <summary>
/// Draws one paper-doll avatar as a stack of part images: one image for each single category and a
/// left and a right image for each paired one. Every change of what the avatar wears goes through
/// here, under the wardrobe's exclusivity rules, and is reported to the model's equipped state.
/// </summary>
public sealed partial class AvatarController : Component
{
    public Image frontHair = null!;
    public Image backHair = null!;
    public Image inner = null!;
    public Image bottom = null!;
    public Image dress = null!;
    public Image hat = null!;
    public Image glasses = null!;
    public Image leftEye = null!;
    public Image rightEye = null!;
    public Image leftHand = null!;
    public Image rightHand = null!;
    public Image mouth = null!;
    public Image leftSock = null!;
    public Image rightSock = null!;
    public Image leftShoe = null!;
    public Image rightShoe = null!;
    public Image leftCheek = null!;
    public Image rightCheek = null!;
    public Image leftEarring = null!;
    public Image rightEarring = null!;
    public Image neck = null!;
    public Image faceCover = null!;
    public Image top = null!;
    public Image leftWing = null!;
    public Image rightWing = null!;
    public Image leftMidHair = null!;
    public Image rightMidHair = null!;
    public Image leftTailHair = null!;
    public Image rightTailHair = null!;
    public Image leftEyebrow = null!;
    public Image rightEyebrow = null!;
    public Image leftHorn = null!;
    public Image rightHorn = null!;
    public Image leftHairRibbon = null!;
    public Image rightHairRibbon = null!;
    public Image facePaint = null!;
    public Image bodyAcc = null!;
    public Image skin = null!;
    public Image leftTail = null!;
    public Image rightTail = null!;

    /// <summary>Sprite names of the default inner wear and bottom; "" until <see cref="BasicSetup"/>.</summary>
    public string defaultInner = "";
    public string defaultBottom = "";

    private Dictionary<string, Image> singlePartTable = [];
    private Dictionary<string, Image[]> pairsPartTable = [];

    /// <summary>Single category code → its image.</summary>
    public IReadOnlyDictionary<string, Image> singleParts => singlePartTable;

    /// <summary>Paired category code → its images, left first.</summary>
    public IReadOnlyDictionary<string, Image[]> pairsParts => pairsPartTable;

    protected override void Awake()
    {
        BuildPartTable();
        DressupModel.Instance.SetPairedCategories([.. pairsPartTable.Keys]);
    }

    private void BuildPartTable()
    {
        singlePartTable = new Dictionary<string, Image>(StringComparer.Ordinal)
        {
            [Category.FrontHair] = frontHair,
            [Category.FaceCover] = faceCover,
            [Category.Mouth] = mouth,
            [Category.Dress] = dress,
            [Category.Hat] = hat,
            [Category.Bottom] = bottom,
            [Category.Top] = top,
            [Category.Inner] = inner,
            [Category.Glasses] = glasses,
            [Category.Neck] = neck,
            [Category.BackHair] = backHair,
            [Category.BodyAcc] = bodyAcc,
            [Category.FacePaint] = facePaint,
            [Category.Skin] = skin,
        };
        pairsPartTable = new Dictionary<string, Image[]>(StringComparer.Ordinal)
        {
            [Category.Hand] = [leftHand, rightHand],
            [Category.Eye] = [leftEye, rightEye],
            [Category.Earring] = [leftEarring, rightEarring],
            [Category.Socks] = [leftSock, rightSock],
            [Category.Shoes] = [leftShoe, rightShoe],
            [Category.Cheek] = [leftCheek, rightCheek],
            [Category.Wing] = [leftWing, rightWing],
            [Category.MidHair] = [leftMidHair, rightMidHair],
            [Category.TailHair] = [leftTailHair, rightTailHair],
            [Category.Eyebrow] = [leftEyebrow, rightEyebrow],
            [Category.HairRibbon] = [leftHairRibbon, rightHairRibbon],
            [Category.Horn] = [leftHorn, rightHorn],
            [Category.Tail] = [leftTail, rightTail],
        };
    }

    /// <summary>Applies one item choice; the choice panel's selection callback.</summary>
    public void ChangeOutfit(string category, string? spriteName, int side)
    {
        // Worn back hair hides the tail hair on both sides, also in a stored look whose tail-hair entries
        // say otherwise; record both sides as taken off before one of them changes.
        if (category == Category.TailHair && side != Category.NoSide && IsBackHairWorn())
            ChangePairsPart(Category.TailHair, null, Category.BothSide);
        if (side == Category.NoSide) ChangeSinglePart(category, spriteName);
        else ChangePairsPart(category, spriteName, side);
        // Tail hair and back hair share the back of the head: any tail-hair change drops the back hair.
        if (category == Category.TailHair) ClearPart(Category.BackHair);
        ShowColours(DressupModel.Instance.CurrentEquipItems());
    }

    /// <summary>
    /// Gives the item worn in a category a free colour (none goes back to the item's own colour) on a
    /// side as the side buttons mean it, and shows it; the colour picker's callback.
    /// </summary>
    public void ChangeColour(string category, int side, Color? colour)
    {
        DressupModel.Instance.SetItemColour(category, side, colour);
        ShowColours(DressupModel.Instance.CurrentEquipItems());
    }

    /// <summary>Gives every part image the free colour the outfit holds for what it shows, or its own colour.</summary>
    public void ShowColours(IEnumerable<KeyValuePair<string, string>> outfit)
    {
        var shown = OutfitColours.ShownColours(outfit);
        foreach (var (code, image) in singlePartTable)
            image.shadeColor = shown.TryGetValue(code, out var colour) ? colour : null;
        foreach (var (code, pair) in pairsPartTable)
            for (var side = 0; side < pair.Length; side++)
                pair[side].shadeColor = shown.TryGetValue(DressupModel.EquipKey(code, side), out var colour) ? colour : null;
    }

    /// <summary>Applies a choice to a single category with the dress / inner / bottom / back-hair rules.</summary>
    public void ChangeSinglePart(string category, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName) && HandleTakeOff(category)) return;
        if (category is Category.Inner or Category.Bottom)
        {
            ClearPart(Category.Dress);
            if (category == Category.Inner && bottom.sprite == null) PutDefaultBottom();
            if (category == Category.Bottom && inner.sprite == null) PutDefaultInner();
        }
        if (category == Category.Dress)
        {
            ClearPart(Category.Inner);
            ClearPart(Category.Bottom);
        }
        if (category == Category.BackHair) ChangePairsPart(Category.TailHair, null, Category.BothSide);
        if (!singlePartTable.TryGetValue(category, out var image))
        {
            Log.Error($"Avatar has no single part \"{category}\"");
            return;
        }
        image.ChangeSprite(GetSpriteBy(spriteName, category));
    }

    /// <summary>Shows an item on the left, the right or both images of a paired category, and records it under that side.</summary>
    public void ChangePairsPart(string category, string? spriteName, int side)
    {
        if (!TryGetPair(category, side, out var pair)) return;
        DressupModel.Instance.RecordChoice(category, spriteName ?? "", side);
        ShowOnSide(pair, DressupModel.Instance.GetSpriteBy(spriteName ?? ""), side);
    }

    /// <summary>Hides every part but the skin; the equipped state is left as it is.</summary>
    public void TakeOffAll()
    {
        foreach (var image in singlePartTable.Values)
            if (image != skin) image.ChangeSprite(null);
        foreach (var pair in pairsPartTable.Values)
            foreach (var image in pair) image.ChangeSprite(null);
    }

    /// <summary>
    /// Replaces everything shown by a stored outfit (an empty one means the initial outfit), drawn entry
    /// by entry in its order: no exclusivity rule or default applies, and a later entry overrides an
    /// earlier one on the same image, and colour entries (<see cref="OutfitColours"/>) colour what they
    /// belong to. Two things are settled so that a look shows the same in every
    /// run: a look without a skin shows the default skin, and worn back hair hides the tail hair (no
    /// choice leaves both on; a look holding both was saved while the back hair showed). With
    /// <paramref name="isUpdateEquip"/> the outfit also becomes the equipped state, exactly as stored;
    /// without it (avatars placed in the photo booth) the equipped state is not touched.
    /// </summary>
    public void ChangeOverallOutfit(IReadOnlyDictionary<string, string>? outfit, bool isUpdateEquip = true)
    {
        var model = DressupModel.Instance;
        List<KeyValuePair<string, string>> look = [.. outfit == null || outfit.Count == 0 ? model.InitialOutfit : outfit];
        TakeOffAll();
        if (isUpdateEquip) model.RestoreEquippedItems(look);
        KeepOwnLook(isUpdateEquip ? null : look);
        if (!look.Exists(e => e.Key == Category.Skin)) skin.ChangeSprite(model.GetSpriteBy(model.InitialOutfit[Category.Skin]));
        foreach (var (key, spriteName) in look)
        {
            if (key == null || OutfitColours.IsColourKey(key)) continue;
            var sprite = model.GetSpriteBy(spriteName ?? "");
            if (singlePartTable.TryGetValue(key, out var image))
            {
                image.ChangeSprite(sprite);
            }
            else if (key.Contains('_', StringComparison.Ordinal))
            {
                var cut = key.IndexOf('_', StringComparison.Ordinal);
                if (!int.TryParse(key[(cut + 1)..], System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture, out var side))
                    side = Category.LeftSide;
                if (TryGetPair(key[..cut], side, out var pair)) ShowOnSide(pair, sprite, side);
            }
        }
        if (!string.IsNullOrEmpty(look.LastOrDefault(e => e.Key == Category.BackHair).Value))
            ShowOnSide(pairsPartTable[Category.TailHair], null, Category.BothSide);
        ShowColours(look);
    }

    /// <summary>Reads the default wear and dresses the avatar in the initial outfit.</summary>
    public void BasicSetup()
    {
        var initial = DressupModel.Instance.InitialOutfit;
        defaultInner = initial.GetValueOrDefault(Category.Inner) ?? "";
        defaultBottom = initial.GetValueOrDefault(Category.Bottom) ?? "";
        ChangeOverallOutfit(initial, true);
    }

    /// <summary>Taking off a dress, an inner or a bottom brings the default wear back instead of leaving the doll bare.</summary>
    private bool HandleTakeOff(string category)
    {
        switch (category)
        {
            case Category.Dress:
                PutDefaultInner();
                PutDefaultBottom();
                ClearPart(Category.Dress);
                return true;
            case Category.Inner:
                PutDefaultInner();
                return true;
            case Category.Bottom:
                PutDefaultBottom();
                return true;
            default:
                return false;
        }
    }

    private Sprite? GetSpriteBy(string? spriteName, string category, bool isUpdateEqiup = true)
    {
        if (isUpdateEqiup) DressupModel.Instance.RecordChoice(category, spriteName ?? "", Category.NoSide);
        return DressupModel.Instance.GetSpriteBy(spriteName ?? "");
    }

    private bool TryGetPair(string category, int side, out Image[] pair)
    {
        if (!pairsPartTable.TryGetValue(category, out pair!))
        {
            Log.Error($"Avatar has no paired part \"{category}\"");
            return false;
        }
        if (side is Category.LeftSide or Category.RightSide or Category.BothSide) return true;
        Log.Error($"Side {side} of \"{category}\" is not left, right or both; nothing shown");
        return false;
    }

    private void ShowOnSide(Image[] pair, Sprite? sprite, int side)
    {
        if (pairsPartTable.TryGetValue(Category.Tail, out var tails) && pair == tails)
        {
            ShowOneTail(pair, sprite, side);
            return;
        }
        if (side == Category.BothSide)
        {
            pair[Category.LeftSide].ChangeSprite(sprite);
            pair[Category.RightSide].ChangeSprite(sprite);
        }
        else
        {
            pair[side].ChangeSprite(sprite);
        }
    }

    /// <summary>
    /// A doll has one tail: worn on both sides it shows once, on the side it is drawn for, and a tail put
    /// on one side takes the other side's off. Taking one side off leaves the other as it is.
    /// </summary>
    private static void ShowOneTail(Image[] pair, Sprite? sprite, int side)
    {
        if (sprite == null)
        {
            if (side is Category.LeftSide or Category.BothSide) pair[Category.LeftSide].ChangeSprite(null);
            if (side is Category.RightSide or Category.BothSide) pair[Category.RightSide].ChangeSprite(null);
            return;
        }
        var shown = side == Category.RightSide ? Category.RightSide : Category.LeftSide;
        pair[shown].ChangeSprite(sprite);
        pair[1 - shown].ChangeSprite(null);
    }

    private bool IsBackHairWorn() => !string.IsNullOrEmpty(DressupModel.Instance.GetCurrentEquippedItems(Category.BackHair));

    private void ClearPart(string category) => singlePartTable[category].ChangeSprite(GetSpriteBy(null, category));

    private void PutDefaultInner() => inner.ChangeSprite(GetSpriteBy(defaultInner, Category.Inner));

    private void PutDefaultBottom() => bottom.ChangeSprite(GetSpriteBy(defaultBottom, Category.Bottom));
}
