/*
 * Show measures the target's world bounds and lays four bars around them, building the canvas and
 * its bars first if there are none. The bounds are read only during that call, so a target that
 * moves or resizes needs another Show for the ring to follow. A null target hides the ring but
 * keeps its objects for reuse.
 */
using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// The outline drawn around the focused control: four bars on a canvas above every other, made on
/// first use, kept across scene loads and hidden from path look-ups. Pointers pass through it.
/// </summary>
internal sealed class FocusRing
{
    public const float Thickness = 8;
    public const float Gap = 6;
    public static readonly Color RingColor = Color.FromHtml("#B0185A");

    private SceneObject? root;
    private readonly Transform?[] bars = new Transform?[4];

    public void Show(SceneObject? target)
    {
        if (target == null)
        {
            if (root != null && !root.IsDestroyed) root.SetActive(false);
            return;
        }
        // A destroyed root takes its bars with it, so Build refills every slot in bars before they
        // are placed below.
        if (root == null || root.IsDestroyed) Build();
        root!.SetActive(true);
        var b = UiGeometry.WorldBounds(target.Transform);
        // The outer edge lies 14 units out: for a target whose left side is at x = 100, the left
        // bar spans 86 to 94, leaving the gap of 6. Bars overlap at the corners, which closes the
        // outline.
        var min = b.Min - new Vector2(Gap + Thickness);
        var max = b.Max + new Vector2(Gap + Thickness);
        Place(bars[0]!, new Vector2(min.X, max.Y - Thickness), new Vector2(max.X, max.Y));
        Place(bars[1]!, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + Thickness));
        Place(bars[2]!, new Vector2(min.X, min.Y), new Vector2(min.X + Thickness, max.Y));
        Place(bars[3]!, new Vector2(max.X - Thickness, min.Y), new Vector2(max.X, max.Y));
    }

    private void Build()
    {
        root = new SceneObject("FocusRing") { HideFlags = HideFlags.HideAndDontSave };
        root.AddComponent<Canvas>().SortOrder = short.MaxValue;
        SceneObject.DontDestroyOnLoad(root);
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = new SceneObject("Bar" + i);
            bar.Transform.SetParent(root.Transform, worldPositionStays: false);
            var image = bar.AddComponent<Image>();
            image.color = RingColor;
            image.raycastTarget = false;
            bars[i] = bar.Transform;
        }
    }

    private static void Place(Transform bar, Vector2 min, Vector2 max)
    {
        // With both anchors on one point, SizeDelta is the bar's full size, and the central pivot
        // makes Position its midpoint.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.SizeDelta = max - min;
        bar.Position = new Vector3((min + max) / 2, 0);
    }
}
