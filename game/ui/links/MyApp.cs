namespace Quilla.UI.Links;

/// <summary>One of the maker's other apps, as listed in "moreApp.json".</summary>
public sealed class MyApp
{
    public string AndroidUrl { get; set; } = "";
    public string IosUrl { get; set; } = "";
    public string MacUrl { get; set; } = "";
    public string Name { get; set; } = "";
    public string IconName { get; set; } = "";
    public string Description { get; set; } = "";
    public int Id { get; set; }
}

/// <summary>The whole of "moreApp.json".</summary>
public sealed class AllApps
{
    public List<MyApp> Apps { get; set; } = [];
}
