/*
 * Builds the folders that room tests run on: a sprite atlas under Resources/Room and, unless the
 * master text is null, a RoomMaster.json catalogue in the data folder itself. The constructor
 * writes both before it starts the frame loop, so code run by the loop finds them in place.
 * WriteAtlas is static and takes its own data path, while WriteResource puts a single text file
 * under this fixture's Resources folder.
 */
using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>
/// A temporary data folder with a small room atlas (one PNG page) and catalogue, and a frame loop
/// over it. <see cref="GameTestWorld.Restart"/> starts a new loop on the same folders, as a new run of the app.
/// </summary>
public sealed class RoomFixture : GameTestWorld
{
    public static readonly (string Name, int W, int H)[] DefaultSprites =
    [
        ("bg_c", 18, 32), ("bg_a", 18, 32), ("bg_b", 18, 32), ("bg_z", 18, 32),
        ("obj_lamp_trim", 60, 40), ("obj_cake", 20, 30), ("obj_locked", 20, 20),
        ("emo_heart", 16, 16), ("emo_secret", 16, 16),
        ("txtB_round_trim", 60, 40), ("txtB_shout", 60, 40),
        ("misc_icon", 8, 8),
    ];

    /// <summary>
    /// obj_lamp_trim is listed twice and gone has no sprite, which covers duplicates and unknown
    /// names. obj_locked stands only under RewardsSample, and bg_z and emo_secret in no list, so
    /// tests can tell a picture that is merely in the atlas from an available one.
    /// </summary>
    public const string DefaultMaster =
        """{"Paids":[{"Identifier":"p","ItemList":["obj_cake","bg_b"]}],"Free":["bg_a","obj_lamp_trim","emo_heart","obj_lamp_trim","gone"],"RewardsSample":["obj_locked"],"Rewards":[{"Identifier":"r","ItemList":["bg_c"]}]}""";

    public RoomFixture((string Name, int W, int H)[]? sprites = null, string? master = DefaultMaster)
    {
        Directory.CreateDirectory(Path.Combine(DataPath, "Resources", "Room"));
        WriteAtlas(DataPath, "Room/RoomAtlas", sprites ?? DefaultSprites);
        if (master != null) File.WriteAllText(Path.Combine(DataPath, "RoomMaster.json"), master);
        StartLoop();
    }

    /// <summary>Writes an atlas whose sprites are packed in a row of one page, each filled with its own colour.</summary>
    public static void WriteAtlas(string dataPath, string path, (string Name, int W, int H)[] sprites)
    {
        // Sprites take their width plus a gap of 2 pixels, and the tallest sets the page height:
        // the twelve defaults give 332 + 24 = 356 by 40.
        var width = Math.Max(1, sprites.Sum(s => s.W + 2));
        var height = Math.Max(1, sprites.Max(s => s.H));
        var pixels = new byte[width * height * 4];
        var entries = new List<object>();
        var x = 0;
        for (var i = 0; i < sprites.Length; i++)
        {
            var (name, w, h) = sprites[i];
            for (var row = 0; row < h; row++)
                for (var col = 0; col < w; col++)
                {
                    var p = ((row * width) + x + col) * 4;
                    pixels[p] = (byte)(40 + (i * 37 % 200));
                    pixels[p + 1] = (byte)(200 - (i * 23 % 150));
                    pixels[p + 2] = 150;
                    pixels[p + 3] = 255;
                }
            // The full size is 4 larger with an offset of 2, so a sprite reads as trimmed by a
            // 2-pixel border: bg_c is 18 by 32 on the page and 22 by 36 in full.
            entries.Add(new { name, page = 0, x, y = 0, w, h, fullW = w + 4, fullH = h + 4, offsetX = 2, offsetY = 2, pivotX = 0.5, pivotY = 0.5 });
            x += w + 2;
        }
        var file = Path.Combine(dataPath, "Resources", path + ".atlas.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var page = Path.GetFileName(path) + "_0.png";
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(file)!, page), PngEncoder.Encode(pixels, width, height));
        File.WriteAllText(file, JsonSerializer.Serialize(new { pages = new[] { page }, sprites = entries }));
    }

    public void WriteResource(string relativePath, string content)
    {
        var file = Path.Combine(DataPath, "Resources", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }
}
