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
    public const string WardrobeAtlas = "Dressup/DressupAtlas";
    public const string RoomAtlas = "Room/RoomAtlas";
    public const string UiAtlas = "UIAtlas";
    public const string ObjectAtlas = "ObjectProbAtlas";

    public const int ThumbWidth = 180, ThumbHeight = 320;

    public List<SpriteArt> Wardrobe { get; private set; } = [];
    public List<SpriteArt> Room { get; private set; } = [];
    public List<SpriteArt> Ui { get; private set; } = [];
    public List<SpriteArt> Objects { get; private set; } = [];

    public List<string> Run(string dataFolder)
    {
        var written = new List<string>();
        var resources = Path.Combine(dataFolder, "Resources");

        Wardrobe = [.. overrides.Apply("DressupAtlas", WardrobeSprites.Render())];
        written.AddRange(WriteAtlas(resources, WardrobeAtlas, Wardrobe));
        var doll = new DollComposer(Wardrobe.ToDictionary(s => s.Name));

        var backgrounds = new SKBitmap[Backdrop.All.Length];
        var middles = new SKBitmap[Backdrop.All.Length];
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

        var icon = Path.Combine(resources, "Icon.png");
        Png.Write(icon, Ui.First(s => s.Name == "app_icon").Full);
        written.Add(icon);

        var bgm = Path.Combine(resources, "Sounds", "Bgm.wav");
        Wav.Write(bgm, Synth.Music(), Synth.Rate);
        var click = Path.Combine(resources, "Sounds", "Click.wav");
        Wav.Write(click, Synth.Click(), Synth.Rate);
        written.Add(bgm);
        written.Add(click);

        written.AddRange(Catalogues.Write(dataFolder, [.. Wardrobe.Select(s => s.Name)], [.. Room.Select(s => s.Name)]));
        foreach (var b in backgrounds) b.Dispose();
        return [.. written.Select(f => Path.GetRelativePath(dataFolder, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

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

    private static SpriteArt Thumbnail(string id, SKBitmap full) => SpriteArt.Draw(id, ThumbWidth, ThumbHeight, c =>
    {
        using var image = SKImage.FromBitmap(full);
        c.DrawImage(image, new SKRect(0, 0, ThumbWidth, ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
    });

    private static List<string> WriteAtlas(string resources, string atlas, IReadOnlyList<SpriteArt> sprites)
    {
        var folder = Path.Combine(resources, Path.GetDirectoryName(atlas) ?? "");
        return AtlasBuilder.Write(folder, Path.GetFileName(atlas), sprites);
    }
}
