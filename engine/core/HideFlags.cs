namespace Quilla.Engine;

[Flags]
public enum HideFlags
{
    None = 0,
    /// <summary>Not listed in the scene hierarchy (tools and path look-ups skip it).</summary>
    HideInHierarchy = 1,
    /// <summary>Never written when a scene is saved.</summary>
    DontSave = 2,
    HideAndDontSave = HideInHierarchy | DontSave,
}
