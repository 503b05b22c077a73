using Quilla.Engine;

namespace Quilla;

/// <summary>
/// Serves UI sprites and object sprites by name from their two atlases, each loaded on its first use.
/// One instance lives on a hidden object that survives scene loads.
/// </summary>
public sealed class SpriteModel : Component
{
    public const string UIAtlasPath = "UIAtlas";
    public const string ObjectAtlasPath = "ObjectProbAtlas";

    private static readonly Lock InstanceLock = new();
    private static SpriteModel? instance;

    private SpriteAtlas? uiAtlas;
    private SpriteAtlas? objectAtlas;

    public static SpriteModel Instance
    {
        get
        {
            lock (InstanceLock)
            {
                if (instance == null)
                {
                    var holder = new SceneObject(nameof(SpriteModel));
                    instance = holder.AddComponent<SpriteModel>();
                    SceneObject.DontDestroyOnLoad(holder);
                    holder.HideFlags = HideFlags.HideAndDontSave;
                }
                return instance!;
            }
        }
    }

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
