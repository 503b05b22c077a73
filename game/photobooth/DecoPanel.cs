using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.PhotoBooth;

/// <summary>
/// The slide-up list of room pictures of one kind: decorations, emoticons or text-bubble styles
/// (the last two switch into each other). A picked picture goes to the photo booth.
/// </summary>
public sealed class DecoPanel : BasePanel
{
    public const string EntryTemplate = "Room/RoomButton";

    /// <summary>Receives the picked decoration or emoticon.</summary>
    public Action<Sprite>? ChooseItem;

    public Button? switchEmotionEditTextButton;

    /// <summary>Receives the picked text-bubble style.</summary>
    public Action<Sprite>? ShowEditTextAction;

    public string currentMode = "";

    protected override void Start() => SceneObject.SetActive(false);

    public void Show(string mode)
    {
        currentMode = mode;
        var list = RoomModel.Instance.GetItemByCategory(mode);
        if (switchEmotionEditTextButton != null)
        {
            var switchObject = switchEmotionEditTextButton.SceneObject;
            if (mode == RoomModel.DECO) switchObject.SetActive(false);
            else
            {
                switchObject.SetActive(true);
                var image = switchEmotionEditTextButton.GetComponent<Image>();
                if (image != null)
                    image.sprite = SpriteModel.Instance.GetUISpriteByName(mode == RoomModel.TEXTBUBLE ? "emotionSwitchIcon" : "editText");
            }
        }
        if (container != null)
            container.CreateScrollList<Sprite, RoomButton>(list, EntryTemplate, (sprite, row) => row.SetContent(sprite, OnClickItem));
        ShowPanel();
    }

    public void OnSwitchMode() => Show(currentMode == RoomModel.EMOTICON ? RoomModel.TEXTBUBLE : RoomModel.EMOTICON);

    private void OnClickItem(Sprite item)
    {
        if (currentMode == RoomModel.TEXTBUBLE && ShowEditTextAction != null) ShowEditTextAction(item);
        else ChooseItem?.Invoke(item);
        ClosePanel();
    }
}
