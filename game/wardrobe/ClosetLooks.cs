namespace Quilla.Wardrobe;

/// <summary>"ClosetLooks.json": the look (everyday, school, sport, party, winter, fantasy) of every design, by design key ("fh_03").</summary>
public sealed class ClosetLooks
{
    public Dictionary<string, string>? Looks = [];
}
