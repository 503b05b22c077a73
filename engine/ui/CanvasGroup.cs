namespace Quilla.Engine.UI;

/// <summary>
/// Fades, and optionally blocks input to, everything under its object. Animation clips with an
/// "alpha" curve set <see cref="alpha"/> here (adding the component when missing); the backend
/// draws each graphic with the product of the alphas above it (see <see cref="Graphic.DrawColor"/>).
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;

    /// <summary>False lets pointers pass through everything under this object.</summary>
    public bool blocksRaycasts = true;

    /// <summary>The product of the enabled groups' alphas on an object and its ancestors.</summary>
    public static float AlphaAt(SceneObject obj)
    {
        var a = 1f;
        // Index loops: this runs for every drawn graphic every frame, and an interface foreach allocates.
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed) a *= Math.Clamp(g.alpha, 0, 1);
        }
        return a;
    }
}
