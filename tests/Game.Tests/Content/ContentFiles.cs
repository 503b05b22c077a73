/*
 * Turns the files under data/ into plain values for the content tests and offers the assertion
 * they share. Paths are built from the repository root, and nothing is cached, so every call reads
 * its file again. A required JSON property that is missing throws, which fails the calling test.
 * LoadAtlas and AvailableWardrobe finish with their documents before returning, whereas Json hands
 * its document to the caller, who has to dispose it.
 */
using Quilla.Game.Tests.TestSupport;
using System.Buffers.Binary;
using System.Text.Json;

namespace Quilla.Game.Tests.Content;

/// <summary>Reads the committed content in data/ the way the game will: atlas descriptions, PNG sizes, catalogues.</summary>
public static class ContentFiles
{
    public static readonly string RepoRoot = RepositoryFolders.Root;

    public static string Data => Path.Combine(RepoRoot, "data");

    public static string Resource(string path) => Path.Combine(Data, "Resources", path);

    /// <summary>An atlas entry; a tintable one also places its detail layer (Overlay) and names its tint.</summary>
    public sealed record Sprite(string Name, int Page, int X, int Y, int W, int H, int FullW, int FullH, int OffsetX, int OffsetY, int[]? Border,
        (int X, int Y)? Overlay = null, string? Tint = null);

    public sealed record Atlas(string Name, string[] Pages, List<Sprite> Sprites)
    {
        /// <summary>
        /// Builds a new set on each access, so keep it in a local before testing many names.
        /// Duplicate names vanish here, which is why the atlas test compares its count with
        /// Sprites.
        /// </summary>
        public HashSet<string> Names => [.. Sprites.Select(s => s.Name)];
    }

    public static Atlas LoadAtlas(string resourcePath)
    {
        var file = Resource(resourcePath + ".atlas.json");
        // The document is disposed on return, so ToArray and ToList below must pull every value
        // out before that. The border, overlay and tint properties are optional and become null
        // when absent; overlayX requires overlayY beside it.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var pages = doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!).ToArray();
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new Sprite(
            s.GetProperty("name").GetString()!, s.GetProperty("page").GetInt32(), s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), s.GetProperty("fullW").GetInt32(), s.GetProperty("fullH").GetInt32(),
            s.GetProperty("offsetX").GetInt32(), s.GetProperty("offsetY").GetInt32(),
            s.TryGetProperty("border", out var b) ? [.. b.EnumerateArray().Select(v => v.GetInt32())] : null,
            s.TryGetProperty("overlayX", out var ox) ? (ox.GetInt32(), s.GetProperty("overlayY").GetInt32()) : null,
            s.TryGetProperty("tint", out var t) ? t.GetString() : null)).ToList();
        return new Atlas(resourcePath, pages, sprites);
    }

    public static JsonDocument Json(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Data, name));
        // Checked on the raw bytes, before parsing, so that the failure names the file and the
        // cause.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, $"{name} starts with a byte-order mark");
        return JsonDocument.Parse(bytes);
    }

    /// <summary>Fails listing every offending name.</summary>
    public static void AssertNone(IEnumerable<string> offenders)
    {
        // Materialised once, as the sequence is needed for both the count and the message; ordinal
        // order keeps the message the same on every machine.
        var list = offenders.Order(StringComparer.Ordinal).ToList();
        Assert.True(list.Count == 0, "unexpected: " + string.Join(", ", list));
    }

    /// <summary>
    /// Lazy: the elements are read while the result is enumerated, so use it up before the
    /// JsonDocument is disposed.
    /// </summary>
    public static IEnumerable<string> Strings(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!);

    /// <summary>Width, height, bit depth and colour type from a PNG's header chunk.</summary>
    public static (int Width, int Height, int Depth, int ColorType) PngHeader(string file)
    {
        // The signature takes 8 bytes, the chunk length 4 and the chunk type 4, so width starts at
        // 16, height at 20, and depth and colour type are bytes 24 and 25. A shorter file makes
        // ReadExactly throw.
        Span<byte> head = stackalloc byte[26];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(head);
        Assert.True(head[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]), $"{file} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]), head[24], head[25]);
    }

    /// <summary>The set of item names the wardrobe treats as available.</summary>
    public static HashSet<string> AvailableWardrobe()
    {
        using var master = Json("ClosetMaster.json");
        using var gacha = Json("gacha.json");
        var root = master.RootElement;
        // Free, paid, reward and gacha items all count as available. The set absorbs an item that
        // is listed in several places.
        var names = new HashSet<string>(Strings(root.GetProperty("Free")));
        foreach (var key in new[] { "Paids", "Rewards" })
            foreach (var set in root.GetProperty(key).EnumerateArray()) names.UnionWith(Strings(set.GetProperty("ItemList")));
        foreach (var g in gacha.RootElement.GetProperty("Gachas").EnumerateArray()) names.Add(g.GetProperty("ImageName").GetString()!);
        return names;
    }
}
