using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla;

/// <summary>One item of the choice panel's row: the item's picture, its checkmark and its tap area.</summary>
public sealed class ChoiceButton : Component
{
    /// <summary>Height of the tap area: taller than any row so a tap anywhere above or below the picture counts.</summary>
    private const float HitAreaHeight = 1000;

    /// <summary>Items of the small-item categories shorter than this are shown at twice their size.</summary>
    private const float SmallItemHeight = 100;

    public Button button = null!;
    public Image checkmark = null!;
    public Image dress = null!;

    public string SpriteName { get; private set; } = "";

    public string CategoryName { get; private set; } = "";

    /// <summary>Shows an item trimmed to its opaque area, sizes the button to it and marks it when worn.</summary>
    public void SetData(Sprite spriteIcon, string category, bool didEquip, float spaceBetweenDressItemInPanel = 40)
    {
        var trimmed = spriteIcon.CroppedToPacked();
        dress.sprite = trimmed;
        dress.preserveAspect = true;
        dress.SetNativeSize();

        var size = trimmed.TextureRect.Size;
        if (Category.ResizeTargetCategories().Contains(category) && size.Y < SmallItemHeight)
        {
            size *= 2;
            dress.Transform.SetSize(size);
        }
        Transform.SetSize(size);
        Selected(didEquip);

        SpriteName = spriteIcon.Name.Replace("_trim", "", StringComparison.Ordinal)
            .Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        CategoryName = category;

        if (button.targetGraphic != null)
            button.targetGraphic.Transform.SetSize(new Vector2(size.X + spaceBetweenDressItemInPanel, HitAreaHeight));
    }

    /// <summary>Makes <paramref name="action"/> the button's only click handler, called with this item.</summary>
    public void SetAction(Action<ChoiceButton> action) => button.AddOnlyOneClickListener(() => action(this));

    public void Selected(bool state) => checkmark.SceneObject.SetActive(state);
}
