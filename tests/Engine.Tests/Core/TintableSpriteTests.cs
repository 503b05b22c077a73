/*
 * Checks sprites with a second, tinted layer, from the atlas file to the colour used for drawing.
 * The first test loads entries with and without that layer and follows its rectangle and tint into
 * a cropped sprite; the second reads the shade colour of an image built by hand.
 */
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.Core;

public sealed class TintableSpriteTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_atlas_entry_with_a_detail_layer_and_a_tint_is_tintable_and_a_bad_tint_is_white_with_a_log_line()
    {
        File.WriteAllBytes(Path.Combine(world.DataPath, "Resources", "Items_0.png"), PngEncoder.Encode(new byte[16 * 8 * 4], 16, 8));
        // Both hair entries share their rectangles and differ only in the tint, so the white
        // result and the log line come from the unreadable colour "blue".
        world.WriteResource("Items.atlas.json", """
            {"pages": ["Items_0.png"], "sprites": [
              {"name": "plain", "page": 0, "x": 0, "y": 0, "w": 4, "h": 4},
              {"name": "hair_blue", "page": 0, "x": 4, "y": 0, "w": 4, "h": 6, "overlayX": 10, "overlayY": 0, "tint": "#3A7BD5"},
              {"name": "hair_odd", "page": 0, "x": 4, "y": 0, "w": 4, "h": 6, "overlayX": 10, "overlayY": 0, "tint": "blue"}
            ]}
            """);
        var atlas = SpriteAtlas.LoadFile(Path.Combine(world.DataPath, "Resources", "Items.atlas.json"), "Items")!;

        var plain = atlas.GetSprite("plain")!;
        var blue = atlas.GetSprite("hair_blue")!;
        Assert.False(plain.IsTintable);
        Assert.Equal(Color.White, plain.Tint);
        // The file gives only the overlay's position; its size is the entry's own w and h, here 4
        // by 6.
        Assert.Equal(new Rect(10, 0, 4, 6), blue.OverlayRect);
        Assert.Equal(Color.FromHtml("#3A7BD5"), blue.Tint);
        Assert.Equal((blue.OverlayRect, blue.Tint), (blue.CroppedToPacked().OverlayRect, blue.CroppedToPacked().Tint));
        Assert.Equal(Color.White, atlas.GetSprite("hair_odd")!.Tint);
        Assert.Single(world.Logs.Errors, e => e.Contains("hair_odd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shade_layer_takes_the_chosen_colour_or_the_sprite_tint_times_the_image_colour()
    {
        var texture = new Texture(8, 8);
        var image = Image(Canvas(), "Hair", default, new(8, 8));
        image.sprite = new Sprite(texture, new Rect(0, 0, 4, 4), new(4, 4), default, new(0.5f, 0.5f), default, "hair", new Rect(4, 0, 4, 4), new Color(0.5f, 1, 0));
        image.color = new Color(1, 0.5f, 1, 0.5f);

        // Multiplied channel by channel: 0.5 × 1, 1 × 0.5, 0 × 1, and alpha 1 × 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.5f), image.ShadeDrawColor);
        image.shadeColor = new Color(0, 0, 1);
        // The chosen colour takes the place of the sprite's tint, but the image's alpha of 0.5
        // still applies.
        Assert.Equal(new Color(0, 0, 1, 0.5f), image.ShadeDrawColor);
    }
}
