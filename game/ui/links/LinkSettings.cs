namespace Quilla.UI.Links;

/// <summary>
/// The game's outside links, read from "links.json" in the packed data. An address without a scheme
/// names a page shipped inside the data folder ("legal/privacy.html").
/// </summary>
public sealed class LinkSettings
{
    public string PrivacyPolicyUrl { get; set; } = "";
    public string TermsUrl { get; set; } = "";
    public string SocialPageUrl { get; set; } = "";
    public string DeveloperPageUrl { get; set; } = "";
    public string StoreDetailsUrlPrefix { get; set; } = GooglePlayDetails;

    public const string GooglePlayDetails = "https://play.google.com/store/apps/details?id=";
}
