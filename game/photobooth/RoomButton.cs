using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;

namespace Quilla.PhotoBooth;

/// <summary>One entry of the decoration list: a room picture at a fixed height that reports one click.</summary>
public sealed class RoomButton : Component
{
    /// <summary>Width added beside every entry's picture.</summary>
    public const float spaceBetweenDressItemInPanel = 40;

    private const float EntryHeight = 300;

    public Image? icon;
    public Sprite? trimmedAlphaSprite;
    public Action<Sprite>? clickAction;

    protected override void Awake()
    {
        icon ??= GetComponent<Image>();
        var button = GetComponent<Button>();
        button?.AddOnlyOneClickListener(() =>
        {
            if (clickAction == null) return;
            if (trimmedAlphaSprite != null) clickAction(trimmedAlphaSprite);
            clickAction = null;
        });
    }

    public void SetContent(Sprite spriteIcon, Action<Sprite> action)
    {
        clickAction = action;
        // Entries are made while their panel is still hidden, before they wake.
        icon ??= GetComponent<Image>();
        trimmedAlphaSprite = spriteIcon.TrimAlpha();
        var name = spriteIcon.Name.Replace("_trim", "", StringComparison.Ordinal).Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        trimmedAlphaSprite.Name = name;
        SceneObject.Name = name;
        if (icon != null)
        {
            icon.sprite = trimmedAlphaSprite;
            icon.preserveAspect = true;
        }
        var w = spriteIcon.TextureRect.Width;
        var h = spriteIcon.TextureRect.Height;
        var pictureWidth = h > EntryHeight ? w / h * EntryHeight : w;
        Transform.SetSize(new Vector2(pictureWidth + spaceBetweenDressItemInPanel, EntryHeight));
    }
}
