using Quilla.Device;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Gallery;
using Quilla.UI.Scenes;

namespace Quilla.Dressup;

/// <summary>
/// The dress-up screen's controller: hides the screen's controls around a screenshot and leads on to
/// the photo booth.
/// </summary>
public sealed class GamePlayController : Component, ICancelHandler
{
    public ShareButton? shareButton;

    /// <summary>Controls hidden while a screenshot is taken.</summary>
    public SceneObject[] buttons = [];

    private readonly HiddenControls hidden = new();

    protected override void Start()
    {
        if (shareButton != null) shareButton.Setup(BeforeUseCamera: () => ActiveMenu(false), AfterUseCamera: () => ActiveMenu(true));
    }

    /// <summary>Bound to the room button.</summary>
    public void OnRoom() => SceneControl.Instance.GotoScene("PhotoBooth");

    /// <summary>Escape with nothing open goes back, as the back button does.</summary>
    public bool OnCancel()
    {
        SceneControl.Instance.Back();
        return true;
    }

    /// <summary>Bound to the gallery button.</summary>
    public void OnGallery() => SceneControl.Instance.GotoScene(GalleryController.SceneName);

    /// <summary>Shows (true) or hides (false) the listed controls; hiding only stops them being drawn and tapped.</summary>
    private void ActiveMenu(bool state)
    {
        if (state) hidden.Show();
        else hidden.Hide(buttons);
    }
}
