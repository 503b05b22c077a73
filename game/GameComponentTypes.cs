/*
 * Lists by hand the component types that scenes and templates may name, grouped by the area of the
 * game they serve. The table holds only Type objects, so reading it creates no component. Because
 * the entries are typeof expressions, renaming or deleting a listed class without changing its
 * entry stops the build here instead of surfacing while a scene loads.
 */
using Quilla.Device;
using Quilla.Dressup;
using Quilla.Dressup.Colour;
using Quilla.Dressup.Looks;
using Quilla.Gallery;
using Quilla.PhotoBooth;
using Quilla.UI.Links;
using Quilla.UI.Popups;
using Quilla.UI.Review;
using Quilla.UI.Scenes;
using Quilla.UI.Sound;
using Quilla.Wardrobe;

namespace Quilla;

/// <summary>The game's components that scenes and templates may name; a test keeps the list complete.</summary>
public static class GameComponentTypes
{
    /// <summary>
    /// Entries are classes that derive from Component, not their helpers: from Quilla.Device,
    /// ShareButton and PluginReceiver are here, while the static Permission and the plain wrapper
    /// AndroidJavaClass are not. A new component needs its own entry, or the completeness test
    /// fails.
    /// </summary>
    public static readonly IReadOnlyList<Type> All =
    [
        // storage and wardrobe
        typeof(DressupModel), typeof(SpriteModel),
        // dress-up screen
        typeof(AvatarController), typeof(AvatarSlotButton), typeof(AvatarSlotPanel), typeof(ChoiceButton),
        typeof(ChoicePanelController), typeof(DressupHistory), typeof(DressupMenuControl), typeof(GamePlayController),
        typeof(PalleteButton), typeof(ColourPicker), typeof(ColourArea), typeof(HueRingIcon),
        typeof(LookSharing), typeof(LookCodePopup),
        // photo booth
        typeof(AvatarControl), typeof(BackgroundControl), typeof(BoothHistory), typeof(DecoPanel), typeof(DragObject),
        typeof(DropZone), typeof(InputTextBubble), typeof(InputTextListPanel), typeof(PhotoBoothController),
        typeof(RoomButton), typeof(RoomFraming), typeof(RoomModel), typeof(TouchRotateObject), typeof(TrashBox),
        // screens, popups and sound
        typeof(BackButton), typeof(BasePanel), typeof(BasePopup), typeof(BGMControl), typeof(ButtonSound),
        typeof(CommonPopup), typeof(CommonPopupComponent), typeof(ExitButton), typeof(MyAppButton), typeof(OptionButton),
        typeof(OptionPopup), typeof(PlatformControl), typeof(PopupButton), typeof(RateButton), typeof(RatePopup),
        typeof(SceneControl), typeof(SceneMusic), typeof(SoundOnOffButton), typeof(Splash), typeof(TitleController),
        typeof(FadingNote), typeof(UiSounds),
        // device bridge
        typeof(AndroidActivityHelper), typeof(AvatarPictureButton), typeof(PluginReceiver), typeof(ShareButton),
        // gallery
        typeof(GalleryCell), typeof(GalleryController),
    ];
}
