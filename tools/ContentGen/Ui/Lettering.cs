using SkiaSharp;
using static Quilla.ContentGen.Art.Shapes;

namespace Quilla.ContentGen.Ui;

/// <summary>
/// Our own bubbly stroke letters (capitals, each in a box 100 units high), so that the logo never
/// depends on a machine font.
/// </summary>
public static class Lettering
{
    private static readonly Dictionary<char, (float Width, Func<SKPath[]> Strokes)> Glyphs = new()
    {
        ['Q'] = (64, () => [Oval(32, 50, 28, 44), Line(40, 74, 62, 98)]),
        ['U'] = (60, () => [Curve(4, 4, 4, 60, 12, 86, 30, 96, 48, 86, 56, 60, 56, 4)]),
        ['I'] = (16, () => [Line(8, 4, 8, 96)]),
        ['L'] = (50, () => [Line(6, 4, 6, 96, 48, 96)]),
        ['A'] = (62, () => [Line(4, 96, 31, 4, 58, 96), Line(15, 64, 47, 64)]),
        ['D'] = (60, () => [Line(6, 96, 6, 4), Curve(6, 4, 36, 8, 56, 50, 36, 92, 6, 96)]),
        ['R'] = (58, () => [Line(6, 96, 6, 4), Curve(6, 4, 38, 6, 52, 28, 38, 48, 6, 50), Line(26, 50, 54, 96)]),
        ['E'] = (52, () => [Line(50, 4, 6, 4, 6, 96, 50, 96), Line(6, 50, 42, 50)]),
        ['S'] = (56, () => [Curve(50, 14, 28, 4, 8, 18, 14, 42, 44, 56, 50, 80, 28, 96, 6, 86)]),
        ['P'] = (54, () => [Line(6, 96, 6, 4), Curve(6, 4, 38, 6, 52, 28, 38, 50, 6, 52)]),
        ['F'] = (50, () => [Line(50, 4, 6, 4, 6, 96), Line(6, 50, 42, 50)]),
        ['H'] = (58, () => [Line(6, 4, 6, 96), Line(52, 4, 52, 96), Line(6, 50, 52, 50)]),
        ['O'] = (64, () => [Oval(32, 50, 28, 44)]),
        ['N'] = (60, () => [Line(6, 96, 6, 4, 54, 96, 54, 4)]),
        [' '] = (30, () => []),
    };

    /// <summary>The centre lines of a word set at the given cap height, its left edge at x, baseline at y.</summary>
    public static (SKPath Path, float Width) Word(string text, float x, float y, float height, float spacing = 18)
    {
        var s = height / 100f;
        var path = new SKPath();
        var cursor = x;
        foreach (var ch in text)
        {
            var (width, strokes) = Glyphs[ch];
            foreach (var stroke in strokes())
            {
                stroke.Transform(SKMatrix.CreateScale(s, s).PostConcat(SKMatrix.CreateTranslation(cursor, y - height)));
                path.AddPath(stroke);
            }
            cursor += (width + spacing) * s;
        }
        return (path, cursor - x - spacing * s);
    }
}
