using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.UI.Review;

namespace Quilla;

public static partial class Util
{
    public const string kCountPromtReview = "kCountPromReview";
    public const int maxCountPromtReview = 4;

    /// <summary>
    /// Asks for the rate popup: it opens once the player has stopped touching the screen for a
    /// moment (see <see cref="RatePromptScheduler"/>), if it is still due then.
    /// </summary>
    public static void PromptReview()
    {
        if (IsReviewPromptDue()) RatePromptScheduler.For(GameLoop.Current).Request();
    }

    /// <summary>
    /// Shows the rate popup unless the player already went to the review page from it in this version,
    /// or it has been shown four times in all; each showing is counted and saved at once.
    /// </summary>
    public static void ShowReviewPromptIfDue()
    {
        if (!IsReviewPromptDue()) return;
        RatePopup.Show();
        SaveManager.SaveIdInt(kCountPromtReview, Preferences.GetInt(kCountPromtReview, 0) + 1);
    }

    private static bool IsReviewPromptDue() =>
        Preferences.GetString(RatePopup.kDidGotoWriteReview, "") != Application.Version
        && Preferences.GetInt(kCountPromtReview, 0) < maxCountPromtReview;
}
