using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.UI;

/// <summary>Small stateless operations on UI elements, scene objects, sprites and maps shared by the screens.</summary>
public static class ExtensionMethods
{
    private static readonly Vector3 MinimumScale = new(0.01f, 0.01f, 1);

    /// <summary>
    /// Builds the template at <paramref name="resourcePath"/> as the last child of <paramref name="parent"/>,
    /// keeping the template's local placement. A missing template gives an empty placeholder object
    /// (and a log line), so a list with a bad row path shows nothing instead of failing.
    /// </summary>
    public static SceneObject AddToParent(this SceneObject parent, string resourcePath) =>
        AddToParent(parent.Transform, resourcePath);

    public static SceneObject AddToParent(this Transform parent, string resourcePath)
    {
        var template = Resources.Load<ObjectTemplate>(resourcePath);
        if (template == null)
        {
            Log.Error($"No template \"{resourcePath}\" to add under {parent.SceneObject.HierarchyPath}");
            var placeholder = new SceneObject("Missing " + resourcePath);
            placeholder.Transform.SetParent(parent, worldPositionStays: false);
            return placeholder;
        }
        return template.Instantiate(parent);
    }

    public static T? AddToParent<T>(this SceneObject parent, string resourcePath) where T : class =>
        parent.AddToParent(resourcePath).GetComponent<T>();

    public static T? AddToParent<T>(this Transform parent, string resourcePath) where T : class =>
        parent.AddToParent(resourcePath).GetComponent<T>();

    /// <summary>Empties the container and makes one row per item, in list order; <paramref name="action"/> fills each row.</summary>
    public static void CreateScrollList<T, U>(this SceneObject scrollContainer, IEnumerable<T> list, string templatePath,
        Action<T, U>? action = null) where U : Component =>
        CreateScrollList(scrollContainer.Transform, list, templatePath, action);

    public static void CreateScrollList<T, U>(this Transform scrollContainer, IEnumerable<T> list, string templatePath,
        Action<T, U>? action = null) where U : Component
    {
        scrollContainer.ClearContainer();
        foreach (var item in list)
        {
            var row = scrollContainer.AddToParent<U>(templatePath);
            if (action == null) continue;
            if (row == null)
            {
                Log.Error($"Row template \"{templatePath}\" has no {typeof(U).Name}");
                continue;
            }
            action(item, row);
        }
    }

    /// <summary>Destroys every child of the container at the end of this frame.</summary>
    public static void ClearContainer(this SceneObject item) => ClearContainer(item.Transform);

    public static void ClearContainer(this Transform item)
    {
        foreach (var child in item.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
    }

    /// <summary>Shows the sprite at its native size, or hides the image when there is none.</summary>
    public static void ChangeSprite(this Image i, Sprite? newSprite)
    {
        var has = newSprite != null;
        i.SceneObject.SetActive(has);
        i.Enabled = has;
        i.sprite = newSprite;
        if (has) i.SetNativeSize();
    }

    /// <summary>Removes the atlas copy suffix "(Clone)" and surrounding white space from the sprite's name.</summary>
    public static Sprite CleanedSprite(this Sprite sprite)
    {
        sprite.Name = sprite.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        return sprite;
    }

    /// <summary>A new sprite on the same texture covering exactly the packed pixels, with the source's pivot and name.</summary>
    public static Sprite TrimAlpha(this Sprite spriteIcon) => spriteIcon.CroppedToPacked();

    /// <summary>Copies of every sprite of the atlas (their names carry "(Clone)").</summary>
    public static Sprite[] GetSprites(this SpriteAtlas s) => s.GetSprites();

    public static void SetMinimumLocalScale(this Transform t) => t.LocalScale = MinimumScale;

    /// <summary>Makes <paramref name="action"/> the button's only click handler (bindings from the document stay).</summary>
    public static void AddOnlyOneClickListener(this Button b, Action action)
    {
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>Lays the content out now, then scrolls to the left end (or the right end).</summary>
    public static void ScrollToLeft(this ScrollRect scrollRect, bool isLeft = true)
    {
        if (scrollRect.content != null) LayoutRebuilder.ForceRebuild(scrollRect.content);
        scrollRect.horizontalNormalizedPosition = isLeft ? 0 : 1;
    }

    public static bool IsKeyExistValueNotNullEmpty(this IReadOnlyDictionary<string, string> d, string key) =>
        d.TryGetValue(key, out string? value) && !string.IsNullOrEmpty(value);

    /// <summary>
    /// Waits one frame, then until the player has stopped, and calls <paramref name="callback"/> once.
    /// Start it on a component: it ends without calling back if that component's object goes first.
    /// </summary>
    public static IEnumerator<Wait> WaitForAnimationToFinish(this AnimationPlayer? animation, Action callback)
    {
        yield return Wait.NextFrame;
        while (animation != null && animation.IsPlaying) yield return Wait.NextFrame;
        callback();
    }
}
