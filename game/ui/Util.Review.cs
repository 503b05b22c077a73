using Quilla.Engine.Platform;

namespace Quilla;

public static partial class Util
{
    public const string kCountPromtReview = "kCountPromReview";
    public const int maxCountPromtReview = 4;

    /// <summary>
    /// Shows the rate popup unless the player already went to the review page from it in this version,
    /// or it has been shown four times in all; each showing is counted and saved at once.
    /// </summary>
    public static void PromptReview()
    {
        var count = Preferences.GetInt(kCountPromtReview, 0);
        var reviewedVersion = Preferences.GetString(RatePopup.kDidGotoWriteReview, "");
        if (reviewedVersion == Application.Version || count >= maxCountPromtReview) return;
        RatePopup.Show();
        SaveManager.SaveIdInt(kCountPromtReview, count + 1);
    }
}
