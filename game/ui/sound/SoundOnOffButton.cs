/*
 * Start fetches the image and the music control, draws the current state, then hooks Toggle to
 * taps; Toggle asks the control for its state on each tap, so the button keeps no flag of its own.
 */
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.UI.Sound;

/// <summary>Switches the music on and off, showing "sound" while it is on and "noSound" while it is off.</summary>
public sealed class SoundOnOffButton : Component
{
    public const string OnSprite = "sound";
    public const string OffSprite = "noSound";

    public BGMControl bgm = null!;
    public Image image = null!;

    protected override void Start()
    {
        image = GetComponent<Image>()!;
        bgm = BGMControl.Instance;
        Show(bgm.IsSoundOff ? OffSprite : OnSprite);
        GetComponent<Button>()?.onClick.AddListener(Toggle);
    }

    public void Toggle()
    {
        if (bgm.IsSoundOff)
        {
            bgm.PlayBGM();
            Show(OnSprite);
        }
        else
        {
            bgm.Stop();
            Show(OffSprite);
        }
    }

    private void Show(string spriteName)
    {
        // Without an Image on the object no icon is drawn, yet taps still switch the music.
        if (image != null) image.sprite = SpriteModel.Instance.GetUISpriteByName(spriteName);
    }
}
