/*
 * Runs the booth screen around one shared field, latestSelectObject, which placing, selecting, the
 * mode buttons, the scale slider and the trash action read or write. Start hooks the panels to
 * PlaceAvatar, PlacePicture and PlaceTextBubble, which add children to avatarContainer. A tap on a
 * placed avatar or picture reaches Select through buttonAction; it releases the other objects,
 * puts the tapped one in drag mode and swaps the button menu for the control panel.
 * EndAvatarControl and TrashOut swap them back.
 */
using Quilla.Device;
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Gallery;
using Quilla.Storage;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.UI.Scenes;
using Quilla.UI.Sound;
using Quilla.Wardrobe;

namespace Quilla.PhotoBooth;

/// <summary>
/// The photo booth screen: places saved avatars, decorations, emoticons and text bubbles over the
/// room background, keeps the selected object and shows either the button menu or the control panel.
/// </summary>
public sealed partial class PhotoBoothController : Component, ICancelHandler
{
    public const string DecoItemTemplate = "Room/DecoItem";
    public const string SimpleImageTemplate = "Prefabs/SimpleImage";
    public const string AvatarTemplate = "Dressup/Avatar";
    /// <summary>
    /// Joined directly with a sprite or style name to find a template, so the closing slash has to
    /// stay.
    /// </summary>
    public const string TextBubbleFolder = "InputTextBubble/";
    public const string HowToKey = "kNoNeedShowHowTodo";
    public const int HowToNotWanted = 999;
    public const string HowToMessage = "You can move, scale and rotate object by tapping on the object to show the control panel.";

    public SceneObject? avatarContainer;
    public AvatarSlotPanel? avatarSlotPanel;
    public DecoPanel? decoPanel;
    public SceneObject? avatarControl;
    public Slider? scaleSlider;
    public SceneObject? buttonMenu;
    public Button? moveButton;
    public Button? rotateButton;
    public ShareButton? shareButton;

    /// <summary>Controls hidden while a screenshot is taken, besides the button menu (the top bar, the trash box, the control panel).</summary>
    public SceneObject[] buttons = [];

    private readonly HiddenControls hidden = new();

    /// <summary>The object the control panel acts on; also the object placed last.</summary>
    public AvatarControl? latestSelectObject;

    protected override void Start()
    {
        if (avatarSlotPanel != null) avatarSlotPanel.ChooseItem = slot =>
        {
            PlaceAvatar(slot);
            return true;
        };
        if (decoPanel != null)
        {
            decoPanel.ChooseItem = PlacePicture;
            decoPanel.ShowEditTextAction = PlaceTextBubble;
        }
        avatarControl?.SetActive(false);
        shareButton?.Setup(HideControlsForCapture, hidden.Show);
        // With nothing stored the default 0 is returned and the message appears; it comes back at
        // each start until the button stores 999, the one value that stops it.
        if (SaveManager.LoadIdInt(HowToKey, 0) != HowToNotWanted)
            CommonPopup.Instance.Show(HowToMessage, new ButtonElement("Do not show this again", _ =>
            {
                SaveManager.SaveIdInt(HowToKey, HowToNotWanted);
                CommonPopup.Instance.Close();
            }, null));
    }

    public void ShowAvatarList()
    {
        var slots = DressupModel.Instance.GetAvailableSlots();
        if (slots.Count == 0) CommonPopup.Instance.Show("Please save at least one avatar.");
        else avatarSlotPanel?.Show(slots);
    }

    public void ShowDecoList() => decoPanel?.Show(RoomModel.DECO);

    public void ShowEmoList() => decoPanel?.Show(RoomModel.EMOTICON);

    /// <summary>
    /// The room is emptied only in the Delete callback, and before the popup closes: BoothHistory
    /// records nothing while a popup is up, so its next step already has the cleared room.
    /// </summary>
    public void OnDeleteAll() =>
        CommonPopup.Instance.ShowWithCancel("Are you sure to delete all?", new ButtonElement("Delete", _ =>
        {
            avatarContainer?.ClearContainer();
            UiSounds.Play(UiSounds.Delete);
            CommonPopup.Instance.Close();
        }, null), "Cancel");

    public void OnBack() => SceneControl.Instance.Back();

    /// <summary>Escape with nothing open ends the control of a selected object, and otherwise goes back.</summary>
    public bool OnCancel()
    {
        // Placing an avatar or picture also fills latestSelectObject, so the first Escape after it
        // only clears the field and the next one leaves. The second test covers a panel that is
        // open with nothing selected.
        if (latestSelectObject != null || avatarControl is { ActiveSelf: true }) EndAvatarControl();
        else OnBack();
        return true;
    }

    public void OnGallery() => SceneControl.Instance.GotoScene(GalleryController.SceneName);

    /// <summary>
    /// Drag mode also switches off turning and tapping, since ChangeMode allows one kind of touch
    /// at a time. Without a selection the button pictures stay as they are too.
    /// </summary>
    public void MoveAvatar()
    {
        if (latestSelectObject == null) return;
        latestSelectObject.ChangeMode(AvatarControlStatus.Drag);
        ShowButtonSprites("moveMask", "rotateMask_disable");
    }

    public void RotateAvatar()
    {
        if (latestSelectObject == null) return;
        latestSelectObject.ChangeMode(AvatarControlStatus.Rotate);
        ShowButtonSprites("moveMask_disable", "rotateMask");
    }

    public void OnScaleChange()
    {
        // One value serves both axes: 1.5 gives a scale of (1.5, 1.5, 1), and a missing slider
        // counts as 1.
        var v = scaleSlider?.value ?? 1f;
        if (latestSelectObject != null) latestSelectObject.Transform.LocalScale = new System.Numerics.Vector3(v, v, 1);
        Log.Debug(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void TrashOut()
    {
        if (latestSelectObject == null) return;
        ReleaseOthers(latestSelectObject);
        SceneObject.Destroy(latestSelectObject.SceneObject);
        UiSounds.Play(UiSounds.Delete);
        // The destroyed object must not stay selected, or the mode buttons and the slider would go
        // on acting on it.
        latestSelectObject = null;
        OnAvatarControl(false);
    }

    public void EndAvatarControl()
    {
        ReleaseOthers(null);
        latestSelectObject = null;
        OnAvatarControl(false);
    }

    /// <summary>Leaves the room and what is placed in it: the menus, the other controls and the text bubbles' own buttons go.</summary>
    private void HideControlsForCapture()
    {
        // Gathered anew for each capture, because bubbles come and go while the booth is open.
        var bubbleButtons = avatarContainer?.GetComponentsInChildren<InputTextBubble>().Select(b => b.buttonContainer) ?? [];
        hidden.Hide([buttonMenu, .. buttons, .. bubbleButtons]);
    }

    /// <summary>
    /// The control panel and the button menu take opposite states here, so one replaces the other.
    /// </summary>
    private void OnAvatarControl(bool state)
    {
        avatarControl?.SetActive(state);
        buttonMenu?.SetActive(!state);
    }

    private void PlaceAvatar(AvatarSlot slot)
    {
        var root = NewPlacedObject();
        if (root == null) return;
        var avatar = root.SceneObject.AddToParent<AvatarController>(AvatarTemplate);
        root.buttonAction = Select;
        avatar?.ChangeOverallOutfit(slot.Cloth, false);
    }

    private void PlacePicture(Sprite sprite)
    {
        var root = NewPlacedObject();
        if (root == null) return;
        var picture = root.SceneObject.AddToParent(SimpleImageTemplate);
        root.buttonAction = Select;
        var image = picture?.GetComponent<Image>() ?? picture?.GetComponentInChildren<Image>();
        if (image == null) return;
        image.sprite = sprite;
        // The size is taken after the sprite is set, so that it fits the new picture;
        // AvatarControl.Start in turn sizes the root from this content.
        image.SetNativeSize();
    }

    private void PlaceTextBubble(Sprite sprite)
    {
        Log.Info($"Placing the text bubble {sprite.Name}");
        if (avatarContainer == null) return;
        // The template is looked up before anything is added, so an unknown name leaves both the
        // room and the selection unchanged.
        if (Resources.Load<ObjectTemplate>(TextBubbleFolder + sprite.Name) == null)
        {
            Log.Error($"There is no text bubble \"{sprite.Name}\"; nothing is placed");
            return;
        }
        var bubble = avatarContainer.AddToParent(TextBubbleFolder + sprite.Name);
        // This becomes null when the template has no AvatarControl; MoveAvatar, RotateAvatar and
        // TrashOut then do nothing.
        latestSelectObject = bubble?.GetComponent<AvatarControl>();
    }

    /// <summary>
    /// Adds an empty root and makes it the selection, for new placements and for Rebuild alike. The
    /// caller has to add the content as its first child: AvatarControl.Start takes child 0 as the
    /// part to turn, and Capture skips a root without children. Null means there is no container.
    /// </summary>
    private AvatarControl? NewPlacedObject()
    {
        if (avatarContainer == null) return null;
        latestSelectObject = avatarContainer.AddToParent<AvatarControl>(DecoItemTemplate);
        return latestSelectObject;
    }

    private void Select(AvatarControl selected)
    {
        ReleaseOthers(selected);
        latestSelectObject = selected;
        // The selection is set before the slider because OnScaleChange scales whatever
        // latestSelectObject holds; in the other order a change reported by the slider would
        // resize the object selected before.
        if (scaleSlider != null) scaleSlider.value = selected.Transform.LocalScale.X;
        MoveAvatar();
        OnAvatarControl(true);
    }

    /// <summary>
    /// Puts every placed object except <paramref name="keep"/> back to being only tappable, so an object
    /// selected earlier can be selected again and is not dragged or turned while something else is.
    /// </summary>
    private void ReleaseOthers(AvatarControl? keep)
    {
        if (avatarContainer == null) return;
        // With keep null, as EndAvatarControl passes it, no control is spared. Only direct
        // children are visited, and those without an AvatarControl are passed over.
        foreach (var child in avatarContainer.Transform.Children)
            if (child.SceneObject.GetComponent<AvatarControl>() is { } placed && placed != keep && !placed.IsDestroyed)
                placed.ChangeMode(AvatarControlStatus.None);
    }

    private void ShowButtonSprites(string move, string rotate)
    {
        var sprites = SpriteModel.Instance;
        if (moveButton?.GetComponent<Image>() is { } moveImage) moveImage.ChangeSprite(sprites.GetUISpriteByName(move));
        if (rotateButton?.GetComponent<Image>() is { } rotateImage) rotateImage.ChangeSprite(sprites.GetUISpriteByName(rotate));
    }
}
