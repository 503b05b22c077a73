/*
 * Applies a node's "rect" object to a transform, key by key in a fixed order. The anchor preset
 * comes first, so that explicit anchors and size given beside it win. Problems go to the error
 * callback and reading goes on with the next key, so one rect can report several; only a rect that
 * is not an object stops at once.
 */
using System.Numerics;
using System.Text.Json;

namespace Quilla.Engine;

/// <summary>
/// Reads a node's "rect": "anchor" (a preset such as "center", "stretch", "top", "bottom-left"),
/// "anchorMin", "anchorMax", "pivot", "pos" (anchored position, optional z), "size" (size delta),
/// "rotation" (degrees about z) and "scale" (a number or [x, y] / [x, y, z]). Only given keys change.
/// </summary>
internal static class RectReader
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so "top" has y = 1. Where min and
    /// max are equal on an axis the rect is pinned to a point; where they differ it stretches.
    /// Lookup is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 min, Vector2 max)> Presets = new(StringComparer.Ordinal)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["stretch"] = (new(0, 0), new(1, 1)),
        ["top"] = (new(0.5f, 1), new(0.5f, 1)),
        ["bottom"] = (new(0.5f, 0), new(0.5f, 0)),
        ["left"] = (new(0, 0.5f), new(0, 0.5f)),
        ["right"] = (new(1, 0.5f), new(1, 0.5f)),
        ["top-left"] = (new(0, 1), new(0, 1)),
        ["top-right"] = (new(1, 1), new(1, 1)),
        ["bottom-left"] = (new(0, 0), new(0, 0)),
        ["bottom-right"] = (new(1, 0), new(1, 0)),
        ["stretch-top"] = (new(0, 1), new(1, 1)),
        ["stretch-bottom"] = (new(0, 0), new(1, 0)),
        ["stretch-left"] = (new(0, 0), new(0, 1)),
        ["stretch-right"] = (new(1, 0), new(1, 1)),
        ["stretch-horizontal"] = (new(0, 0.5f), new(1, 0.5f)),
        ["stretch-vertical"] = (new(0.5f, 0), new(0.5f, 1)),
    };

    public static void Apply(JsonElement rect, Transform t, Action<string> error)
    {
        if (rect.ValueKind != JsonValueKind.Object) { error("\"rect\" must be an object"); return; }
        // Needed before "size" itself is read, because the preset branch must know whether to
        // reset the size. Presence alone counts, even if the value later proves malformed.
        var sizeGiven = rect.TryGetProperty("size", out _);
        if (rect.TryGetProperty("anchor", out var anchor))
        {
            if (anchor.GetString() is { } preset && Presets.TryGetValue(preset, out var anchors))
            {
                t.AnchorMin = anchors.min;
                t.AnchorMax = anchors.max;
                // On a stretched axis the size delta is added to the parent's span, so a leftover
                // value would make the rect overhang. With "stretch-top" a delta of (100, 40)
                // becomes (0, 40): x stretches and is cleared, y is pinned and kept.
                if (!sizeGiven && anchors.min != anchors.max)
                    t.SizeDelta = new Vector2(anchors.min.X == anchors.max.X ? t.SizeDelta.X : 0, anchors.min.Y == anchors.max.Y ? t.SizeDelta.Y : 0);
            }
            else error($"unknown anchor preset {anchor}");
        }
        // Replaces just this corner of a preset. Unlike a preset, explicit anchors leave the size
        // delta alone.
        if (rect.TryGetProperty("anchorMin", out var min) && Read2(min, error) is { } minValue) t.AnchorMin = minValue;
        if (rect.TryGetProperty("anchorMax", out var max) && Read2(max, error) is { } maxValue) t.AnchorMax = maxValue;
        if (rect.TryGetProperty("pivot", out var pivot) && Read2(pivot, error) is { } pivotValue) t.Pivot = pivotValue;
        if (rect.TryGetProperty("size", out var size) && Read2(size, error) is { } sizeValue) t.SizeDelta = sizeValue;
        if (rect.TryGetProperty("pos", out var pos))
        {
            if (Read2(pos, error) is { } p) t.AnchoredPosition = p;
            // Read2 has taken x and y from the same array; z is set only when there are exactly
            // three items.
            if (pos.ValueKind == JsonValueKind.Array && pos.GetArrayLength() == 3)
            {
                // Read after AnchoredPosition is assigned, so that writing it back changes Z and
                // keeps the x and y just set.
                var local = t.LocalPosition;
                t.LocalPosition = local with { Z = pos[2].GetSingle() };
            }
        }
        if (rect.TryGetProperty("rotation", out var rotation))
        {
            if (rotation.ValueKind == JsonValueKind.Number) t.LocalRotation = EulerAngles.AboutZ(rotation.GetSingle());
            else error("\"rotation\" must be a number of degrees");
        }
        if (rect.TryGetProperty("scale", out var scale))
        {
            // A single number scales x and y and leaves z at 1: 2 gives (2, 2, 1).
            if (scale.ValueKind == JsonValueKind.Number) t.LocalScale = new Vector3(scale.GetSingle(), scale.GetSingle(), 1);
            else if (scale.ValueKind == JsonValueKind.Array && scale.GetArrayLength() is 2 or 3)
                t.LocalScale = new Vector3(scale[0].GetSingle(), scale[1].GetSingle(), scale.GetArrayLength() == 3 ? scale[2].GetSingle() : 1);
            else error("\"scale\" must be a number or [x, y] or [x, y, z]");
        }
    }

    /// <summary>
    /// Returns null after reporting an error, which makes the caller's pattern test fail and leaves
    /// the property as it was. Items past the second are ignored, which lets "pos" carry a z.
    /// </summary>
    private static Vector2? Read2(JsonElement e, Action<string> error)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() >= 2
            && e[0].ValueKind == JsonValueKind.Number && e[1].ValueKind == JsonValueKind.Number)
            return new Vector2(e[0].GetSingle(), e[1].GetSingle());
        error($"expected [x, y], found {e}");
        return null;
    }
}
