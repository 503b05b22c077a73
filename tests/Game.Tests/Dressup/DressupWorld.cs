using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>
/// A frame loop over a temporary data folder that holds the game's own screen files (scenes,
/// templates, sounds: linked from the repository's data folder) and, unless the real content is
/// asked for, a small wardrobe and UI atlas of its own, so the tests know every item's name and size.
/// </summary>
public sealed class DressupWorld : GameTestWorld
{
    /// <summary>Item name, packed width and height. Every item is drawn on the 600 x 1200 doll canvas.</summary>
    public static readonly (string Name, int W, int H)[] Wardrobe =
    [
        ("sk_00", 300, 900), ("sk_01", 300, 900), ("sk_02", 300, 900),
        ("in_00", 200, 220), ("in_01", 210, 230), ("in_02", 210, 240),
        ("bo_00", 200, 180), ("bo_01", 220, 200),
        ("dr_01", 260, 420), ("dr_02", 280, 460),
        ("to_01_00", 240, 300), ("to_01_01", 240, 300), ("to_01_02", 240, 300), ("to_02", 250, 310),
        ("bh_01", 400, 600), ("fh_01", 360, 300), ("th_01", 180, 500), ("ha_01", 320, 50),
        ("ey_01", 90, 99), ("ey_02", 90, 100), ("eb_01", 80, 30), ("ea_01", 20, 40),
        ("gl_01", 60, 80), ("so_01", 70, 200), ("sh_01", 80, 90), ("gs_01", 300, 90),
        ("mo_01", 40, 20), ("ch_01", 50, 30), ("fp_01", 40, 40), ("ne_01", 120, 60), ("ba_01", 140, 90),
        ("fa_01", 200, 120), ("mh_01", 90, 400), ("hr_01", 80, 60), ("ho_01", 90, 120), ("ta_01", 200, 260),
        ("wi_01", 300, 400),
    ];

    /// <summary>The colour variants of "to_01": sprite, swatch colour.</summary>
    public static readonly (string Name, string Hex)[] TopVariants =
        [("to_01_00", "#F4F4F4"), ("to_01_01", "#E85A6B"), ("to_01_02", "#7FB8E8")];

    /// <param name="realWardrobe">the game's own wardrobe instead of the small one</param>
    /// <param name="inMemory">folders on a memory-backed file system, for tests that save thousands of slots</param>
    /// <param name="adjustSettings">changes to the settings every start of the loop runs with</param>
    public DressupWorld(bool realWardrobe = false, bool inMemory = false, Func<ApplicationSettings, ApplicationSettings>? adjustSettings = null)
        : base(inMemory)
    {
        this.adjustSettings = adjustSettings;
        LinkScreenFiles(realWardrobe);
        if (!realWardrobe)
        {
            WriteWardrobe();
            WriteUiAtlas();
        }
        StartLoop();
    }

    private readonly Func<ApplicationSettings, ApplicationSettings>? adjustSettings;

    protected override ApplicationSettings Settings => adjustSettings?.Invoke(base.Settings) ?? base.Settings;

    /// <summary>
    /// Links the repository's data entries into the temporary folder, leaving out the wardrobe atlas
    /// and catalogue files unless the real wardrobe is wanted.
    /// </summary>
    private void LinkScreenFiles(bool realWardrobe)
    {
        var source = RepositoryData;
        Directory.CreateDirectory(Path.Combine(DataPath, "Resources", "Dressup"));
        string[] wardrobeFiles = ["ClosetMaster.json", "gacha.json", "ClosetColorset.json"];
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            if (name == "Resources" || (!realWardrobe && wardrobeFiles.Contains(name))) continue;
            Link(entry, Path.Combine(DataPath, name));
        }
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(source, "Resources")))
        {
            var name = Path.GetFileName(entry);
            if (name == "Dressup" || (!realWardrobe && name.StartsWith("UIAtlas", StringComparison.Ordinal))) continue;
            Link(entry, Path.Combine(DataPath, "Resources", name));
        }
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(source, "Resources", "Dressup")))
        {
            var name = Path.GetFileName(entry);
            if (!realWardrobe && name.StartsWith("DressupAtlas", StringComparison.Ordinal)) continue;
            Link(entry, Path.Combine(DataPath, "Resources", "Dressup", name));
        }
    }

    private static void Link(string from, string to)
    {
        if (Directory.Exists(from)) Directory.CreateSymbolicLink(to, from);
        else File.CreateSymbolicLink(to, from);
    }

    private void WriteWardrobe()
    {
        // Centred across the doll canvas, 300 units down.
        TestAtlas.Write(Path.Combine(DataPath, "Resources", "Dressup", "DressupAtlas"), Wardrobe, fill: 0xC0, gap: 2,
            placement: s => new TestAtlas.Placement(600, 1200, 300 - s.W / 2, 300));
        var names = Wardrobe.Select(w => w.Name).ToArray();
        WritePacked("ClosetMaster.json", JsonSerializer.Serialize(new
        {
            Paids = new[] { new { Identifier = "paid0", ItemList = new[] { "dr_02" } } },
            Rewards = Array.Empty<object>(),
            Free = names.Where(n => n != "dr_02").ToArray(),
            RewardsSample = Array.Empty<string>(),
        }));
        WritePacked("gacha.json", JsonSerializer.Serialize(new { Gachas = Array.Empty<object>() }));
        WritePacked("ClosetColorset.json", JsonSerializer.Serialize(new
        {
            Palettes = TopVariants.Select(v => new { SpriteName = v.Name, HexColor = v.Hex, Key = "to_01", Category = "to" }).ToArray(),
            TargetCatogories = Array.Empty<string>(),
        }));
    }

    /// <summary>
    /// A UI atlas with every sprite that the screen documents name ("UIAtlas:NAME") and that the code
    /// looks up by name, so the tests don't depend on the artwork.
    /// </summary>
    private void WriteUiAtlas()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal) { "slotEmpty", "slotOccupied", "head", "makeup", "cloth", "gear", "acc" };
        foreach (var code in Category.getAllBaseCategories()) names.Add("icon_" + code);
        var documents = Directory.EnumerateFiles(RepositoryData, "*.json", new EnumerationOptions { RecurseSubdirectories = true });
        foreach (var file in documents)
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"UIAtlas:([^\"]+)\""))
                names.Add(m.Groups[1].Value);
        TestAtlas.Write(Path.Combine(DataPath, "Resources", "UIAtlas"), [.. names.Select(n => (n, 32, 32))], fill: 0xC0, gap: 2);
    }

    private void WritePacked(string fileName, string text) => File.WriteAllText(Path.Combine(DataPath, fileName), text);
}
