namespace Quilla;

/// <summary>The options: rate, follow, terms and more apps. None of them closes the popup.</summary>
public sealed class OptionPopup : BasePopup
{
    public const string TemplatePath = "Share/OptionPopup";
    public const string RootName = "OptionPopup";

    public void Rate() => Util.WriteReview();

    public void FollowMeTwitter() => Util.OnFollowTwitter();

    public void Terms() => Util.OnTermsAndCondition();

    public void MoreApps() => Util.OnMoreApp();
}
