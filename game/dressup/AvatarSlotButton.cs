using System.Globalization;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla;

/// <summary>One row of the slot panel: shows whether the slot holds an avatar and previews its clothes.</summary>
public sealed class AvatarSlotButton : Component
{
    public SceneObject dressContainer = null!;
    public Image innerOrDress = null!;
    public Image bottom = null!;
    public Image background = null!;
    public AvatarSlot item;
    public Action<AvatarSlot>? clickAction;

    /// <summary>Optional label with the slot's number as players count (from 1).</summary>
    public Text? slotNumber;

    protected override void Awake() => background ??= GetComponent<Image>()!;

    public void SetContent(AvatarSlot x, Action<AvatarSlot> slotAction)
    {
        // Rows are filled while the panel is still hidden, before they wake.
        background ??= GetComponent<Image>()!;
        item = x;
        clickAction = slotAction;
        if (slotNumber != null) slotNumber.text = (x.SlotId + 1).ToString(CultureInfo.InvariantCulture);
        var cloth = x.Cloth;
        var occupied = cloth is { Count: > 0 };
        dressContainer.SetActive(occupied);
        var ui = SpriteModel.Instance;
        if (!occupied)
        {
            background.sprite = ui.GetUISpriteByName("slotEmpty");
            return;
        }
        background.sprite = ui.GetUISpriteByName("slotOccupied");
        var model = DressupModel.Instance;
        if (cloth!.IsKeyExistValueNotNullEmpty(Category.Dress))
        {
            innerOrDress.ChangeSprite(model.GetSpriteBy(cloth[Category.Dress]));
            bottom.SceneObject.SetActive(false);
        }
        else if (cloth.IsKeyExistValueNotNullEmpty(Category.Inner) && cloth.IsKeyExistValueNotNullEmpty(Category.Bottom))
        {
            bottom.SceneObject.SetActive(true);
            innerOrDress.ChangeSprite(model.GetSpriteBy(cloth[Category.Inner]));
            bottom.ChangeSprite(model.GetSpriteBy(cloth[Category.Bottom]));
        }
    }

    /// <summary>Bound to the row's click in its template.</summary>
    public void ChooseAvatar() => clickAction?.Invoke(item);
}
