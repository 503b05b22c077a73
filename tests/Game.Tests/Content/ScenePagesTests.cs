using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.Content;

/// <summary>
/// Each scene's list of the atlases its first frame draws, which the window decodes ahead at program
/// start: a page missing from the list makes the first frame wait for its decoding, an extra page
/// costs memory and decoding time for nothing. Both are checked against the atlas pages the first
/// frame of a fresh profile really draws (a room picture depends on the player's last choice, so
/// pictures outside atlases decode when met).
/// </summary>
public sealed class ScenePagesTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "quilla-pages-" + Guid.NewGuid().ToString("N"));
    private GameLoop? loop;

    public void Dispose()
    {
        loop?.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFolders.Data, "Scenes"), "*.scene.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file)[..^".scene.json".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_listed_pages_are_the_pages_the_first_frame_draws(string scene)
    {
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(RepositoryFolders.Data, profile));
        loop.Scenes.LoadSceneAsync(scene);
        loop.Step();
        var drawn = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var canvas in Canvas.InDrawOrder(loop)) Collect(canvas.Transform, drawn);
        drawn.IntersectWith(AtlasPages());
        var listed = new SortedSet<string>(ScenePages.DrawnFirst(RepositoryFolders.Data, scene).Select(Path.GetFullPath), StringComparer.Ordinal);
        Assert.Equal(drawn.Select(Path.GetFileName), listed.Select(Path.GetFileName));
        Assert.Equal(drawn, listed);
    }

    private static IEnumerable<string> AtlasPages()
    {
        foreach (var atlas in Directory.EnumerateFiles(Path.Combine(RepositoryFolders.Data, "Resources"), "*.atlas.json", SearchOption.AllDirectories))
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(atlas));
            foreach (var page in json.RootElement.GetProperty("pages").EnumerateArray())
                yield return Path.GetFullPath(Path.Combine(Path.GetDirectoryName(atlas)!, page.GetString()!));
        }
    }

    // The pictures the window meets while drawing: graphics of active objects, enabled and not fully transparent.
    private static void Collect(Transform transform, SortedSet<string> drawn)
    {
        var obj = transform.SceneObject;
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        foreach (var component in obj.Components)
        {
            if (!component.Enabled || component is not Graphic graphic || graphic.DrawColor.A <= 0) continue;
            var file = graphic switch
            {
                Image image => image.sprite?.Texture.SourceFile,
                RawImage raw => raw.texture?.SourceFile,
                _ => null,
            };
            if (file != null) drawn.Add(Path.GetFullPath(file));
        }
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), drawn);
    }
}
