using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quilla.ContentGen.Art;
using Quilla.ContentGen.Wardrobe;

namespace Quilla.ContentGen.Data;

/// <summary>The packed catalogue files the game reads at start-up, written compact, UTF-8 without BOM.</summary>
public static class Catalogues
{
    // A few items are sold in sets, earned as rewards or come from the extra list; all of them are
    // available from the start, so these only show that every list of the catalogue is read.
    private static readonly string[] PaidWardrobe = ["dr_01_00", "dr_01_01", "dr_01_02", "ha_04_00", "ha_04_01"];
    private static readonly string[] RewardWardrobe = ["wi_00", "ho_04"];
    private static readonly string[] GachaWardrobe = ["ta_01", "gs_03", "fp_07"];

    public static List<string> Write(string folder, IReadOnlyList<string> wardrobeNames, IReadOnlyList<string> roomIds)
    {
        var written = new List<string>();
        var special = PaidWardrobe.Concat(RewardWardrobe).Concat(GachaWardrobe).ToHashSet();
        var free = wardrobeNames.Where(n => !special.Contains(n)).ToList();

        written.Add(Save(folder, "ClosetMaster.json", new JsonObject
        {
            ["Paids"] = Sets(("Princess Set", PaidWardrobe)),
            ["Rewards"] = Sets(("Angel Gift", RewardWardrobe)),
            ["Free"] = Strings(free),
            ["RewardsSample"] = Strings(RewardWardrobe),
        }));
        written.Add(Save(folder, "gacha.json", new JsonObject
        {
            ["Gachas"] = new JsonArray([.. GachaWardrobe.Select(n => (JsonNode)new JsonObject { ["ImageName"] = n })]),
        }));

        var palettes = new JsonArray();
        var categories = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var v in WardrobeCatalog.Variants().Where(v => v.ColorIndex is not null).OrderBy(v => v.Name, StringComparer.Ordinal))
        {
            palettes.Add(new JsonObject
            {
                ["SpriteName"] = v.Name,
                ["HexColor"] = Tone.ToHex(v.Color),
                ["Key"] = v.Design.Key,
                ["Category"] = v.Design.Code,
            });
            categories.Add(v.Design.Code);
        }
        written.Add(Save(folder, "ClosetColorset.json", new JsonObject { ["Palettes"] = palettes, ["TargetCatogories"] = Strings(categories) }));

        // Every design's look, by design key; a file of its own, so the other catalogues keep their shape.
        var looks = new JsonObject();
        foreach (var d in WardrobeCatalog.Designs().Where(d => d.Code != "sk").OrderBy(d => d.Key, StringComparer.Ordinal))
            looks[d.Key] = d.Look;
        written.Add(Save(folder, "ClosetLooks.json", new JsonObject { ["Looks"] = looks }));

        const string paidRoom = "obj_guitar", rewardRoom = "obj_rainbow";
        written.Add(Save(folder, "RoomMaster.json", new JsonObject
        {
            ["Paids"] = Sets(("Music Corner", [paidRoom])),
            ["Free"] = Strings(roomIds.Where(id => id is not paidRoom and not rewardRoom)),
            ["RewardsSample"] = Strings([rewardRoom]),
            ["Rewards"] = Sets(("Daily Gift", [rewardRoom])),
        }));
        // We have no other apps to list.
        written.Add(Save(folder, "moreApp.json", new JsonObject { ["Apps"] = new JsonArray() }));
        return written;
    }

    /// <summary>
    /// Fresh nodes are made on every call because a JsonNode can have only one parent;
    /// RewardWardrobe, for one, is written in two places.
    /// </summary>
    private static JsonArray Strings(IEnumerable<string> items) => new([.. items.Select(i => (JsonNode)JsonValue.Create(i))]);

    private static JsonArray Sets(params (string Identifier, string[] Items)[] sets) =>
        new([.. sets.Select(s => (JsonNode)new JsonObject { ["Identifier"] = s.Identifier, ["ItemList"] = Strings(s.Items) })]);

    private static string Save(string folder, string name, JsonNode node)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, node.ToJsonString(new JsonSerializerOptions { WriteIndented = false }), new UTF8Encoding(false));
        return path;
    }
}
