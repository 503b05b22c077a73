using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;

namespace Quilla.Dressup;

/// <summary>One item of the choice panel's row: the item's picture, its checkmark and its tap area.</summary>
public sealed class ChoiceButton : Component
{
    /// <summary>Height of the tap area: taller than any row so a tap anywhere above or below the picture counts.</summary>
    private const float HitAreaHeight = 1000;

    /// <summary>Share of a cell's width and height the picture may take; the rest keeps pictures apart.</summary>
    public const float PictureShare = 0.9f;

    public Button button = null!;
    public Image checkmark = null!;
    public Image dress = null!;

    public string SpriteName { get; private set; } = "";

    public string CategoryName { get; private set; } = "";

    /// <summary>
    /// Shows an item trimmed to its opaque area in a cell of the row, drawn at the category's scale
    /// (see <see cref="ItemIconScale"/>), and marks it when worn.
    /// </summary>
    public void SetData(Sprite spriteIcon, string category, bool didEquip, Vector2 cell, float categoryScale, float spaceBetweenDressItemInPanel = 40)
    {
        var trimmed = spriteIcon.CroppedToPacked();
        dress.sprite = trimmed;
        dress.preserveAspect = true;
        dress.Transform.SetSize(ItemIconScale.Drawn(trimmed.TextureRect.Size, Inner(cell), categoryScale));
        Transform.SetSize(cell);
        Selected(didEquip);

        SpriteName = spriteIcon.Name.Replace("_trim", "", StringComparison.Ordinal)
            .Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        CategoryName = category;

        if (button.targetGraphic != null)
            button.targetGraphic.Transform.SetSize(new Vector2(cell.X + spaceBetweenDressItemInPanel, HitAreaHeight));
    }

    /// <summary>The part of a cell a picture may fill.</summary>
    public static Vector2 Inner(Vector2 cell) => cell * PictureShare;

    /// <summary>Makes <paramref name="action"/> the button's only click handler, called with this item.</summary>
    public void SetAction(Action<ChoiceButton> action) => button.AddOnlyOneClickListener(() => action(this));

    public void Selected(bool state) => checkmark.SceneObject.SetActive(state);
}
