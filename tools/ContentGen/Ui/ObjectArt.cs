/*
 * Lists a handful of small ornaments, each a name, a pixel size and a drawing for SpriteArt.Draw,
 * and borrows the bow and the cloud from the wardrobe and room drawings so that a change there
 * shows here too.
 */
using Quilla.ContentGen.Art;
using Quilla.ContentGen.Atlas;
using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Ui;

/// <summary>"ObjectProbAtlas": small ornaments for the title and panels.</summary>
public static class ObjectArt
{
    /// <summary>
    /// Shapes stay a few units inside their canvas because the outline is centred on the edge: the
    /// star's points reach 42 from the middle of a 96 wide sprite.
    /// </summary>
    public static List<SpriteArt> Render() =>
    [
        SpriteArt.Draw("star", 96, 96, c => Ink.Part(c, Star(48, 50, 42, 20), Tone.Hex("#FFD45E"), 8, 5)),
        SpriteArt.Draw("heart", 96, 96, c => { Ink.Part(c, Heart(48, 50, 84), Tone.Hex("#FF8FB1"), 8, 5); Ink.Gloss(c, 30, 34, 6, 9); }),
        SpriteArt.Draw("sparkle", 80, 80, c => Ink.Part(c, Sparkle(40, 40, 36), Tone.Hex("#FFF3A6"), 4, 4, outlineColor: Tone.Hex("#F0B84A"))),
        SpriteArt.Draw("ribbon", 160, 120, c => Quilla.ContentGen.Wardrobe.HairArt.Bow(c, 80, 46, 0.9f, Tone.Hex("#FF8FB1"))),
        SpriteArt.Draw("flower", 96, 96, c => { Ink.Part(c, Flower(48, 48, 44), Tone.Hex("#FFFFFF"), 6, 4, outlineColor: Tone.Hex("#E3A6BC")); Ink.Part(c, Circle(48, 48, 10), Tone.Hex("#FFE27A"), 0, 3); }),
        SpriteArt.Draw("cloud", 200, 120, c => Quilla.ContentGen.Room.Backdrop.Cloud(c, 100, 66, 0.75f)),
    ];
}
