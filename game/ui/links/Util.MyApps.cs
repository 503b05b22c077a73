using System.Text.Json;
using Quilla.Engine.Platform;
using Quilla.UI.Links;

namespace Quilla;

public static partial class Util
{
    public const string MyAppsFile = "moreApp.json";

    /// <summary>The listed apps that have a link on this platform, in file order; a missing or broken file gives none.</summary>
    public static List<MyApp> GetMyApps()
    {
        AllApps? all;
        try
        {
            all = LoadJson<AllApps>(MyAppsFile);
        }
        catch (JsonException e)
        {
            Log.Error($"{MyAppsFile} is broken: {e.Message}");
            return [];
        }
        if (all?.Apps == null) return [];
        return all.Apps.Where(app => app != null && !string.IsNullOrEmpty(app.AndroidUrl)).ToList();
    }
}
