using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.UI.Popups;

namespace Quilla.UI.Review;

/// <summary>Asks the player to rate the game; its rate button leads to the store and records the version.</summary>
public sealed class RatePopup : BasePopup
{
    public const string kDidGotoWriteReview = "kDidGotoWriteReview";
    public const string TemplatePath = "Share/RatePopup";

    public static void Show() => Create<RatePopup>(TemplatePath)?.ShowWithAnimation();

    public void OnRate()
    {
        SaveManager.SaveIdString(kDidGotoWriteReview, Application.Version);
        Util.WriteReview();
    }
}
