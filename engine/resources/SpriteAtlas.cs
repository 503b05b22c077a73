using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// A set of sprites packed into texture pages. It hands out copies: every sprite it gives is a new
/// object whose name carries "(Clone)", as the game's models expect and clean away.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> sprites;
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        this.sprites = [.. sprites];
        foreach (var sprite in this.sprites) byName.TryAdd(sprite.Name, sprite);
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    /// <summary>The atlas's own sprites in atlas order (not copies); for drawing and document references.</summary>
    public IReadOnlyList<Sprite> OriginalSprites => sprites;

    /// <summary>Copies of all sprites, in atlas order, each named with "(Clone)".</summary>
    public Sprite[] GetSprites()
    {
        var copies = new Sprite[sprites.Count];
        for (var i = 0; i < copies.Length; i++) copies[i] = sprites[i].Clone(sprites[i].Name + "(Clone)");
        return copies;
    }

    /// <summary>A copy of the sprite of exactly that name, or none.</summary>
    public Sprite? GetSprite(string? name)
    {
        if (string.IsNullOrEmpty(name) || !byName.TryGetValue(name, out var sprite)) return null;
        return sprite.Clone(sprite.Name + "(Clone)");
    }

    /// <summary>The atlas's own sprite of that name (not a copy), or none.</summary>
    internal Sprite? FindOriginal(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Reads an atlas description and opens its pages. A broken description (or a missing page) is
    /// broken data: one log line naming the file and the place in it, and the game quits.
    /// </summary>
    public static SpriteAtlas? LoadFile(string path, string name)
    {
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllBytes(path), AtlasJson.Default.AtlasFile)
                ?? throw new JsonException("$: expected an object, found null");
            var folder = Path.GetDirectoryName(path) ?? ".";
            if (file.Pages == null) throw new JsonException("$.pages: expected an array, found null");
            if (file.Sprites == null) throw new JsonException("$.sprites: expected an array, found null");
            var pages = new List<Texture>();
            for (var i = 0; i < file.Pages.Count; i++)
            {
                var page = file.Pages[i] ?? throw new JsonException($"$.pages[{i}]: expected a file name, found null");
                var pagePath = Path.Combine(folder, Path.GetFileName(page));
                pages.Add(Texture.FromPngFile(pagePath) ?? throw new IOException($"$.pages[{i}]: page {page} is missing or not a PNG"));
            }
            var sprites = new List<Sprite>(file.Sprites.Count);
            for (var i = 0; i < file.Sprites.Count; i++)
            {
                var s = file.Sprites[i] ?? throw new JsonException($"$.sprites[{i}]: expected an object, found null");
                if (s.Name == null) throw new JsonException($"$.sprites[{i}].name: expected a string, found null");
                if (s.Page < 0 || s.Page >= pages.Count) throw new JsonException($"$.sprites[{i}].page: sprite {s.Name} names page {s.Page}");
                var border = s.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
                Rect? overlay = s.OverlayX is { } ox && s.OverlayY is { } oy ? new Rect(ox, oy, s.W, s.H) : null;
                Color? tint = null;
                if (s.Tint != null)
                {
                    if (Color.TryParseHtml(s.Tint, out var parsed)) tint = parsed;
                    else Log.Error($"Sprite {s.Name} of {name}: tint \"{s.Tint}\" is not a colour; drawn white");
                }
                sprites.Add(new Sprite(pages[s.Page], new Rect(s.X, s.Y, s.W, s.H),
                    new Vector2(s.FullW > 0 ? s.FullW : s.W, s.FullH > 0 ? s.FullH : s.H),
                    new Vector2(s.OffsetX, s.OffsetY), new Vector2(s.PivotX, s.PivotY), border, s.Name, overlay, tint));
            }
            return new SpriteAtlas(name, sprites);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Application.QuitOnBrokenData($"Sprite atlas {name} could not be read from {path}: {e.Message}");
            return null;
        }
    }
}

internal sealed class AtlasFile
{
    [JsonPropertyName("pages")] public List<string?>? Pages { get; set; } = [];
    [JsonPropertyName("sprites")] public List<AtlasSprite?>? Sprites { get; set; } = [];
}

internal sealed class AtlasSprite
{
    [JsonPropertyName("name")] public string? Name { get; set; } = "";
    [JsonPropertyName("page")] public int Page { get; set; }
    [JsonPropertyName("x")] public float X { get; set; }
    [JsonPropertyName("y")] public float Y { get; set; }
    [JsonPropertyName("w")] public float W { get; set; }
    [JsonPropertyName("h")] public float H { get; set; }
    [JsonPropertyName("fullW")] public float FullW { get; set; }
    [JsonPropertyName("fullH")] public float FullH { get; set; }
    [JsonPropertyName("offsetX")] public float OffsetX { get; set; }
    [JsonPropertyName("offsetY")] public float OffsetY { get; set; }
    [JsonPropertyName("pivotX")] public float PivotX { get; set; } = 0.5f;
    [JsonPropertyName("pivotY")] public float PivotY { get; set; } = 0.5f;
    [JsonPropertyName("border")] public float[]? Border { get; set; }
    [JsonPropertyName("overlayX")] public float? OverlayX { get; set; }
    [JsonPropertyName("overlayY")] public float? OverlayY { get; set; }
    [JsonPropertyName("tint")] public string? Tint { get; set; }
}

[JsonSerializable(typeof(AtlasFile))]
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
internal sealed partial class AtlasJson : JsonSerializerContext;
