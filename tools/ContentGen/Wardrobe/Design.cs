using SkiaSharp;

namespace Quilla.ContentGen.Wardrobe;

/// <summary>Which curated palette a design is recoloured with; None means one fixed look.</summary>
public enum PaletteKind { None, Hair, Cloth, Eye }

/// <summary>One wardrobe design of a category, drawn with a main colour on the doll canvas.</summary>
public sealed record Design(string Code, int Number, string Title, PaletteKind Palette, SKColor Base, Action<SKCanvas, SKColor> Draw)
{
    public string Key => $"{Code}_{Number:D2}";

    /// <summary>The look the design belongs to (one of <see cref="Looks.All"/>), so random outfits can match.</summary>
    public string Look { get; init; } = Looks.Everyday;
}

/// <summary>One sprite of the wardrobe atlas: a design in one colour.</summary>
public sealed record Variant(string Name, Design Design, SKColor Color, int? ColorIndex);

public static class Palettes
{
    public static readonly (string Name, string Hex)[] Hair =
    [
        ("chestnut", "#9A6446"), ("black", "#3E3848"), ("blonde", "#F4CF7A"), ("pink", "#FFA5C6"),
        ("sky", "#8FC6F0"), ("lavender", "#BFA5EA"), ("silver", "#D9DAE6"),
    ];

    public static readonly (string Name, string Hex)[] Cloth =
    [
        ("pink", "#FFAFC5"), ("sky", "#9FD3F4"), ("lavender", "#C9B5F0"), ("mint", "#A8E3C4"),
        ("lemon", "#FFE48F"), ("navy", "#4C5C93"), ("white", "#FBF8F4"), ("red", "#EE6B77"),
    ];

    public static readonly (string Name, string Hex)[] Eye =
    [
        ("brown", "#9B5F3D"), ("blue", "#4E8FE0"), ("green", "#4DB07E"), ("violet", "#9A6BDB"),
        ("pink", "#F0709E"), ("amber", "#E3A13A"),
    ];

    public static (string Name, string Hex)[] Of(PaletteKind kind) => kind switch
    {
        PaletteKind.Hair => Hair,
        PaletteKind.Cloth => Cloth,
        PaletteKind.Eye => Eye,
        _ => [],
    };
}
