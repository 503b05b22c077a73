using Quilla.Engine;

namespace Quilla.Wardrobe;

/// <summary>
/// Serves UI sprites and object sprites by name from their two atlases, each loaded on its first use.
/// One instance lives on a hidden object that survives scene loads.
/// </summary>
public sealed class SpriteModel : Component
{
    public const string UIAtlasPath = "UIAtlas";
    public const string ObjectAtlasPath = "ObjectProbAtlas";

    private SpriteAtlas? uiAtlas;
    private SpriteAtlas? objectAtlas;

    public static SpriteModel Instance => Service<SpriteModel>.Get();

    /// <summary>A copy of the UI sprite of that name, or none.</summary>
    public Sprite? GetUISpriteByName(string spriteName)
    {
        uiAtlas ??= Resources.Load<SpriteAtlas>(UIAtlasPath);
        return uiAtlas?.GetSprite(spriteName);
    }

    /// <summary>A copy of the object sprite of that name, or none.</summary>
    public Sprite? GetObjectProbByName(string spriteName)
    {
        objectAtlas ??= Resources.Load<SpriteAtlas>(ObjectAtlasPath);
        return objectAtlas?.GetSprite(spriteName);
    }
}
