/*
 * Renders the sprites, rooms, music and sounds and writes them, with the catalogues, under one
 * data folder. Run works in a fixed order because later steps use earlier results: the wardrobe
 * sprites make the doll that the UI is drawn with, the UI sprites supply the icon, and the
 * wardrobe and room names fill the catalogues. Each sprite list goes through the overrides before
 * it is packed, so a replacement picture reaches those later steps too. The lists and music hashes
 * stay readable after Run.
 */
using Quilla.ContentGen.Atlas;
using Quilla.ContentGen.Audio;
using Quilla.ContentGen.Data;
using Quilla.ContentGen.Room;
using Quilla.ContentGen.Ui;
using Quilla.ContentGen.Wardrobe;
using SkiaSharp;

namespace Quilla.ContentGen;

/// <summary>Builds every content file into a data folder; returns the files written, relative to it.</summary>
public sealed class Generator(Overrides overrides)
{
    /// <summary>
    /// Atlas names are paths below Resources: the part before the last slash is the folder, the
    /// rest the file name that WriteAtlas hands on. The overrides know an atlas by that last part
    /// alone.
    /// </summary>
    public const string WardrobeAtlas = "Dressup/DressupAtlas";
    public const string RoomAtlas = "Room/RoomAtlas";
    public const string UiAtlas = "UIAtlas";
    public const string ObjectAtlas = "ObjectProbAtlas";
    public const string ToolAtlas = "ToolAtlas";

    /// <summary>
    /// A sixth of the 1080 x 1920 middle on each side, so Thumbnail scales a room without changing
    /// its shape.
    /// </summary>
    public const int ThumbWidth = 180, ThumbHeight = 320;

    public List<SpriteArt> Wardrobe { get; private set; } = [];
    public List<SpriteArt> Room { get; private set; } = [];
    public List<SpriteArt> Ui { get; private set; } = [];
    public List<SpriteArt> Objects { get; private set; } = [];
    public List<SpriteArt> Tools { get; private set; } = [];

    /// <summary>Each music file (relative to the data folder) and the hash of the PCM it should hold.</summary>
    public Dictionary<string, string> MusicHashes { get; } = [];

    /// <summary>
    /// Without <paramref name="encodeMusic"/> the music is synthesised and hashed but not encoded, for a check
    /// against the committed files' stored hashes.
    /// </summary>
    public List<string> Run(string dataFolder, bool encodeMusic = true)
    {
        var written = new List<string>();
        var resources = Path.Combine(dataFolder, "Resources");

        Wardrobe = [.. overrides.Apply("DressupAtlas", WardrobeSprites.Render())];
        written.AddRange(WriteAtlas(resources, WardrobeAtlas, Wardrobe, WardrobeCatalog.PageGroup));
        // ToDictionary throws when two sprites share a name, so wardrobe names must be unique.
        var doll = new DollComposer(Wardrobe.ToDictionary(s => s.Name));

        var backgrounds = new SKBitmap[Backdrop.All.Length];
        var middles = new SKBitmap[Backdrop.All.Length];
        // Each pass fills just its own slot of the two arrays, so the threads need no lock; the
        // draw methods must keep no shared state.
        Parallel.For(0, backgrounds.Length, i =>
        {
            var draw = Backdrop.All[i].Draw;
            // Rooms are composed on their middle; the sides carry on the walls and floor.
            backgrounds[i] = DrawRoom(draw, Backdrop.FullWidth, Backdrop.Side);
            // The button's picture is the middle alone, drawn on its own so that its edges are not blurred by the sides.
            middles[i] = DrawRoom(draw, Backdrop.W, 0);
        });
        for (var i = 0; i < backgrounds.Length; i++)
        {
            var path = Path.Combine(resources, "Room", "Backgrounds", Backdrop.All[i].Id + ".png");
            Png.Write(path, backgrounds[i]);
            written.Add(path);
        }
        var room = new List<SpriteArt>();
        room.AddRange(Backdrop.All.Select((b, i) => Thumbnail(b.Id, middles[i])));
        room.AddRange(RoomArt.Decorations.Select(d => SpriteArt.Draw(d.Id, 320, 320, d.Draw)));
        room.AddRange(RoomArt.Emoticons.Select(d => SpriteArt.Draw(d.Id, 200, 200, d.Draw)));
        room.AddRange(RoomArt.Bubbles.Select(d => SpriteArt.Draw(d.Id, 600, 400, d.Draw)));
        Room = [.. overrides.Apply("RoomAtlas", [.. room.OrderBy(s => s.Name, StringComparer.Ordinal)])];
        written.AddRange(WriteAtlas(resources, RoomAtlas, Room));

        Ui = [.. overrides.Apply("UIAtlas", UiArt.Render(doll))];
        written.AddRange(WriteAtlas(resources, UiAtlas, Ui));
        Objects = [.. overrides.Apply("ObjectProbAtlas", ObjectArt.Render())];
        written.AddRange(WriteAtlas(resources, ObjectAtlas, Objects));
        Tools = [.. overrides.Apply("ToolAtlas", UiArt.RenderTools())];
        written.AddRange(WriteAtlas(resources, ToolAtlas, Tools));

        var icon = Path.Combine(resources, "Icon.png");
        // Taken from the list after overrides, so replacing app_icon replaces Icon.png as well;
        // First throws if no sprite has that name.
        Png.Write(icon, Ui.First(s => s.Name == "app_icon").Full);
        written.Add(icon);

        written.AddRange(WriteSounds(dataFolder, resources, encodeMusic));

        written.AddRange(Catalogues.Write(dataFolder, [.. Wardrobe.Select(s => s.Name)], [.. Room.Select(s => s.Name)]));
        foreach (var b in backgrounds) b.Dispose();
        // Forward slashes and ordinal order give the same list on every system.
        return [.. written.Select(f => Path.GetRelativePath(dataFolder, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// middleAt is the canvas x at which the room's x = 0 lands: 1167 for the wide picture, 0 for
    /// the middle alone, where the canvas cuts off the sides. The caller owns the bitmap.
    /// </summary>
    private static SKBitmap DrawRoom(Action<SKCanvas> draw, int width, float middleAt)
    {
        // Opaque pictures: the PNG is written as RGB.
        var bitmap = new SKBitmap(new SKImageInfo(width, Backdrop.H, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Translate(middleAt, 0);
        draw(canvas);
        return bitmap;
    }

    private List<string> WriteSounds(string dataFolder, string resources, bool encodeMusic)
    {
        var written = new List<string>();
        var tunes = new short[Tunes.All.Length][];
        // Only the rendering runs in parallel; MusicHashes is a plain Dictionary, so it is filled
        // in the loop below on one thread.
        Parallel.For(0, tunes.Length, i => tunes[i] = Composer.Render(Tunes.All[i]));
        for (var i = 0; i < tunes.Length; i++)
        {
            var path = Path.Combine(resources, "Sounds", Tunes.All[i].Name + ".ogg");
            MusicHashes[Path.GetRelativePath(dataFolder, path).Replace('\\', '/')] = MusicFiles.Hash(tunes[i]);
            if (encodeMusic) MusicFiles.Write(path, Tunes.All[i].Name, tunes[i]);
            // Listed even when the music was not encoded, so a check run returns the same names as
            // a full one.
            written.Add(path);
        }
        foreach (var (name, render) in UiSounds.All)
        {
            var path = Path.Combine(resources, "Sounds", name + ".wav");
            Wav.Write(path, render(), Mix.Rate);
            written.Add(path);
        }
        return written;
    }

    private static SpriteArt Thumbnail(string id, SKBitmap full) => SpriteArt.Draw(id, ThumbWidth, ThumbHeight, c =>
    {
        using var image = SKImage.FromBitmap(full);
        c.DrawImage(image, new SKRect(0, 0, ThumbWidth, ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
    });

    private static List<string> WriteAtlas(string resources, string atlas, IReadOnlyList<SpriteArt> sprites, Func<string, int>? group = null)
    {
        // "Room/RoomAtlas" gives Resources/Room and RoomAtlas; "UIAtlas" has no folder part, so
        // its files go straight into Resources.
        var folder = Path.Combine(resources, Path.GetDirectoryName(atlas) ?? "");
        return AtlasBuilder.Write(folder, Path.GetFileName(atlas), sprites, group);
    }
}
