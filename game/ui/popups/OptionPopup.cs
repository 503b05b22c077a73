using Quilla.Engine.UI;

namespace Quilla.UI.Popups;

/// <summary>The options: rate, follow, terms, more apps and the text size. None of them closes the popup.</summary>
public sealed class OptionPopup : BasePopup
{
    public const string TemplatePath = "Share/OptionPopup";
    public const string RootName = "OptionPopup";

    public Text? textSizeLabel;

    protected override void Awake()
    {
        base.Awake();
        ShowTextSize();
    }

    public void Rate() => Util.WriteReview();

    public void FollowMeTwitter() => Util.OnFollowTwitter();

    public void Terms() => Util.OnTermsAndCondition();

    public void MoreApps() => Util.OnMoreApp();

    /// <summary>Steps the text size through 100, 125 and 150 %, saved at once.</summary>
    public void NextTextSize()
    {
        TextScale.Set(TextScale.Next());
        ShowTextSize();
    }

    private void ShowTextSize()
    {
        if (textSizeLabel != null) textSizeLabel.text = $"Text size: {TextScale.Percent} %";
    }
}
