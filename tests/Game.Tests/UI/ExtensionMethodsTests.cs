/*
 * Exercises the UI helper extensions on objects built in code: filling lists from a row template,
 * swapping and trimming sprites, checking dictionary values, replacing click listeners and
 * scrolling a row. The constructor writes the row template that the list and scroll tests load.
 * Tests that destroy or replace rows step the world before reading the children again.
 */
using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI;
using Texture = Quilla.Engine.Texture;

namespace Quilla.Game.Tests.UI;

/// <summary>A row component for list fixtures.</summary>
public sealed class FixtureRow : Component
{
    /// <summary>
    /// Starts empty, so a row that no callback has filled reads as "".
    /// </summary>
    public string filledWith = "";
}

public sealed class ExtensionMethodsTests : IDisposable
{
    private readonly UiWorld world = new();

    /// <summary>
    /// The type name in the template resolves because GameComponents registers FixtureRow when the
    /// test assembly loads. The position [5, 6] and the width 200 are checked by tests below, so
    /// they must change together.
    /// </summary>
    public ExtensionMethodsTests() =>
        world.Write("Resources/Test/Row.template.json",
            """{ "root": { "name": "Row", "rect": { "anchor": "left", "size": [200, 100], "pos": [5, 6] }, "components": [ { "type": "FixtureRow" } ] } }""");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The packed rectangle and the full picture size are separate arguments, so a test can tell
    /// which of the two a helper used.
    /// </summary>
    private static Sprite SpriteOf(string name, Vector2 full, Rect packed) =>
        new(new Texture(64, 64), packed, full, new Vector2(4, 6), new Vector2(0.25f, 0.75f), default, name);

    [Fact]
    public void ScrollListsAreRebuiltWholeInListOrder()
    {
        var container = new SceneObject("Container");
        container.CreateScrollList<string, FixtureRow>(["a", "b", "c"], "Test/Row", (item, row) => row.filledWith = item);
        Assert.Equal(["a", "b", "c"], container.Transform.Children.Select(c => c.SceneObject.GetComponent<FixtureRow>()!.filledWith));
        // The container has no layout group, so the first row keeps the position from its
        // template.
        Assert.Equal(new Vector2(5, 6), container.Transform.GetChild(0).AnchoredPosition);
        world.Step();

        // Without a callback the new rows keep their empty text, which also shows that none of the
        // filled rows was reused.
        container.CreateScrollList<string, FixtureRow>(["x", "y"], "Test/Row");
        world.Step();
        Assert.Equal(["", ""], container.Transform.Children.Select(c => c.SceneObject.GetComponent<FixtureRow>()!.filledWith));

        var called = false;
        // An empty list still clears the rows of the previous call.
        container.CreateScrollList<string, FixtureRow>([], "Test/Row", (_, _) => called = true);
        world.Step();
        Assert.Equal(0, container.Transform.ChildCount);
        Assert.False(called);
    }

    [Fact]
    public void AMissingRowTemplateGivesPlaceholdersAndNoCallback()
    {
        using var log = Engine.Platform.Log.Capture();
        var container = new SceneObject("Container");
        var called = false;
        container.CreateScrollList<int, FixtureRow>([1, 2], "Test/NoRow", (_, _) => called = true);
        Assert.False(called);
        // Each item still gets a child, so the count matches the list, but the callback is skipped
        // and the missing path is logged as an error.
        Assert.Equal(2, container.Transform.ChildCount);
        Assert.Contains(log.Errors, e => e.Contains("Test/NoRow"));
    }

    [Fact]
    public void ChangeSpriteHidesWithoutASpriteAndShowsAtNativeSizeWithOne()
    {
        var image = new SceneObject("Part").AddComponent<Image>();
        image.ChangeSprite(null);
        // Both the object and the component are switched off, and a later sprite has to switch
        // both on again.
        Assert.False(image.SceneObject.ActiveSelf);
        Assert.False(image.Enabled);
        Assert.Null(image.sprite);

        var sprite = SpriteOf("hat", new Vector2(300, 500), new Rect(0, 0, 20, 30));
        image.ChangeSprite(sprite);
        Assert.True(image.SceneObject.ActiveSelf);
        Assert.True(image.Enabled);
        Assert.Same(sprite, image.sprite);
        // Native size is the full picture, 300 by 500, not the packed 20 by 30.
        Assert.Equal(new Vector2(300, 500), image.Transform.Size);
    }

    [Theory]
    [InlineData("fh_01(Clone)", "fh_01")]
    [InlineData("  fh_01 (Clone)(Clone) ", "fh_01")]
    [InlineData(" bg_park ", "bg_park")]
    [InlineData("plain", "plain")]
    public void CleanedSpriteDropsCloneSuffixesAndOuterSpace(string name, string cleaned)
    {
        var sprite = SpriteOf(name, Vector2.One, new Rect(0, 0, 1, 1));
        // The name is cleaned on the sprite itself and the same object is returned, so other
        // holders of it see the new name.
        Assert.Same(sprite, sprite.CleanedSprite());
        Assert.Equal(cleaned, sprite.Name);
    }

    [Fact]
    public void TrimAlphaCoversOnlyThePackedPixels()
    {
        var source = SpriteOf("emo_heart", new Vector2(100, 100), new Rect(10, 12, 40, 30));
        var trimmed = source.TrimAlpha();
        Assert.NotSame(source, trimmed);
        Assert.Same(source.Texture, trimmed.Texture);
        Assert.Equal(source.TextureRect, trimmed.TextureRect);
        // The full size shrinks from 100 by 100 to the packed 40 by 30, while the texture, the
        // packed rectangle and the pivot fractions stay the same.
        Assert.Equal(new Vector2(40, 30), trimmed.FullSize);
        Assert.Equal((source.Pivot, source.Name), (trimmed.Pivot, trimmed.Name));
    }

    [Theory]
    [InlineData("dr", true)]
    [InlineData("in", false)]
    [InlineData("bo", false)]
    public void KeyWithAValueMeansPresentAndNotEmpty(string key, bool expected)
    {
        // Covers a filled, an empty and a null value; a key that is absent altogether must answer
        // false as well, without throwing.
        var outfit = new Dictionary<string, string> { ["dr"] = "dr_03", ["in"] = "", ["bo"] = null! };
        Assert.Equal(expected, outfit.IsKeyExistValueNotNullEmpty(key));
        Assert.False(outfit.IsKeyExistValueNotNullEmpty("missing"));
    }

    [Fact]
    public void OnlyOneClickListenerRemainsBesidesDocumentBindings()
    {
        var button = new SceneObject("B").AddComponent<Button>();
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("old"));
        // Replaces the listener added in code just before, so one click gives only "new".
        button.AddOnlyOneClickListener(() => calls.Add("new"));
        button.onClick.Invoke();
        Assert.Equal(["new"], calls);
        Assert.Equal(new Vector3(0.01f, 0.01f, 1), WithMinimumScale(button.Transform).LocalScale);
    }

    private static Transform WithMinimumScale(Transform t)
    {
        t.SetMinimumLocalScale();
        return t;
    }

    [Fact]
    public void ScrollToLeftLaysOutTheRowAndGoesToEitherEnd()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("View");
        view.Transform.SetParent(canvas.Transform, false);
        view.Transform.SetSize(new Vector2(300, 100));
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content");
        content.Transform.SetParent(view.Transform, false);
        // Anchored to the view's left edge and stretched over its height, with the pivot on the
        // left, so the width comes from the size fitter and grows to the right.
        content.Transform.AnchorMin = new Vector2(0, 0);
        content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 0.5f);
        content.AddComponent<HorizontalLayoutGroup>().spacing = 10;
        content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.Transform;
        scroll.viewport = view.Transform;
        content.CreateScrollList<int, FixtureRow>(Enumerable.Range(0, 5), "Test/Row");

        // No step comes before the size is read, so the call itself must lay out the new rows.
        // Passing false goes to the right end, position 1.
        scroll.ScrollToLeft(false);
        // Five rows of 200 and four gaps of 10 make 1040; in a view 300 wide that leaves 740 to
        // scroll, so the two ends really differ.
        Assert.Equal(5 * 200 + 4 * 10, content.Transform.Size.X, 1);
        Assert.Equal(1, scroll.horizontalNormalizedPosition, 3);
        scroll.ScrollToLeft();
        Assert.Equal(0, scroll.horizontalNormalizedPosition, 3);
    }
}
