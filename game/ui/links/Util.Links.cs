using System.Text.Json;
using Quilla.Engine.Platform;
using Quilla.UI.Links;
using Quilla.UI.Popups;

namespace Quilla;

public static partial class Util
{
    public const string LinksFile = "links.json";

    public static string PrivacyPolicyUrl => Resolve(LoadLinks().PrivacyPolicyUrl);
    public static string TermsUrl => Resolve(LoadLinks().TermsUrl);
    public static string SocialPageUrl => Resolve(LoadLinks().SocialPageUrl);
    public static string DeveloperPageUrl => Resolve(LoadLinks().DeveloperPageUrl);
    public static string StoreDetailsUrlPrefix => LoadLinks().StoreDetailsUrlPrefix;

    public const string LinkFailedMessage = "The page could not be opened.";

    public static void OnPrivacyPolicy() => OpenLink(PrivacyPolicyUrl);

    public static void OnTermsAndCondition() => OpenLink(TermsUrl);

    public static void OnFollowTwitter() => OpenLink(SocialPageUrl);

    public static void OnMoreApp() => OpenLink(DeveloperPageUrl);

    /// <summary>Opens this app's own page in the store.</summary>
    public static void WriteReview() => OpenLink(StoreDetailsUrlPrefix + Application.PackageIdentifier);

    /// <summary>
    /// Opens a page with the system's handler; when it cannot be opened (refused, no handler, no
    /// address at all) the player is told so, with the address, instead of the tap doing nothing.
    /// </summary>
    public static bool OpenLink(string address)
    {
        if (Application.OpenUrl(address)) return true;
        var message = string.IsNullOrWhiteSpace(address) ? LinkFailedMessage : $"{LinkFailedMessage}\n{address}";
        CommonPopup.Instance.Show(message);
        return false;
    }

    /// <summary>The link settings; a missing or broken file gives empty links (which open nothing) and the store's usual prefix.</summary>
    public static LinkSettings LoadLinks()
    {
        try
        {
            return LoadJson<LinkSettings>(LinksFile) ?? new LinkSettings();
        }
        catch (JsonException e)
        {
            Log.Error($"{LinksFile} is broken: {e.Message}");
            return new LinkSettings();
        }
    }

    /// <summary>A link without a scheme is a page inside the data folder; it becomes a file address there.</summary>
    private static string Resolve(string link)
    {
        if (string.IsNullOrWhiteSpace(link) || Uri.TryCreate(link, UriKind.Absolute, out _)) return link;
        return new Uri(Path.Combine(Application.StreamingDataPath, link)).AbsoluteUri;
    }
}
