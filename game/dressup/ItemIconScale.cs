using System.Numerics;

namespace Quilla.Dressup;

/// <summary>
/// How large a category's item pictures are drawn in their equal cells of the item row. Every item
/// would fit its cell at its own scale; the category takes the middle one of those (the median), so
/// its items fill their cells alike and sit as large as the next category's, while the items of one
/// category keep their sizes to each other. No picture grows past its cell, or beyond three times
/// its own size (it would blur).
/// </summary>
public static class ItemIconScale
{
    public const float MaxUpscale = 3;

    /// <summary>The category's scale for pictures of the given trimmed sizes in a cell's inner area.</summary>
    public static float For(IReadOnlyList<Vector2> trimmedSizes, Vector2 inner)
    {
        var fits = trimmedSizes.Where(s => s.X > 0 && s.Y > 0).Select(s => Fit(s, inner)).Order().ToList();
        if (fits.Count == 0) return 1;
        var median = fits.Count % 2 == 1 ? fits[fits.Count / 2] : (fits[fits.Count / 2 - 1] + fits[fits.Count / 2]) / 2;
        return MathF.Min(median, MaxUpscale);
    }

    /// <summary>The size one picture is drawn at: the category's scale, brought down to fit the cell.</summary>
    public static Vector2 Drawn(Vector2 trimmed, Vector2 inner, float categoryScale) =>
        trimmed.X > 0 && trimmed.Y > 0 ? trimmed * MathF.Min(categoryScale, Fit(trimmed, inner)) : Vector2.Zero;

    private static float Fit(Vector2 size, Vector2 inner) => MathF.Min(inner.X / size.X, inner.Y / size.Y);
}
