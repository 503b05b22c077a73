/*
 * Loads the scenes and templates found in the data folder and validates each as a test case of its
 * own, so a new document is covered without a change here. Templates and Scenes turn file names
 * into the names the loaders take, and the two theories feed on them. The remaining tests check
 * that four named scenes exist and that the game's list of component types is complete.
 */
using Quilla.Game.Tests.TestSupport;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.UI.Scenes;

namespace Quilla.Game.Tests.Content;

/// <summary>Every scene and template shipped in data/ builds without an unresolved reference or a bad entry.</summary>
public sealed class AllDocumentsTests : IDisposable
{
    private static readonly string Data = RepositoryFolders.Data;
    private readonly GameContentWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Templates()
    {
        var root = Path.Combine(Data, "Resources");
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.template.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(root, file)[..^".template.json".Length].Replace('\\', '/'));
        return data;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Data, "Scenes"), "*.scene.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file)[..^".scene.json".Length]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Template_builds_without_a_bad_entry(string path)
    {
        var template = Resources.Load<ObjectTemplate>(path);
        // The logged errors serve as the failure message, so a document that does not load shows
        // its reason.
        Assert.True(template != null, string.Join('\n', world.Logs.Errors));
        // No result is checked, so a bad entry fails the test only by an exception.
        DocumentInstantiator.Validate(template);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_builds_without_a_bad_entry(string name)
    {
        var scene = SceneDocument.Load(name);
        Assert.True(scene != null, string.Join('\n', world.Logs.Errors));
        DocumentInstantiator.Validate(scene);
    }

    [Fact]
    public void The_four_scenes_exist()
    {
        foreach (var name in new[] { "Splash", "Title", "GamePlay", "PhotoBooth" })
            Assert.True(File.Exists(SceneDocument.FileFor(name)), name);
    }

    [Fact]
    public void Game_list_holds_every_component_a_document_can_create()
    {
        var creatable = typeof(SceneControl).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.IsPublic).OrderBy(t => t.FullName);
        // Both sides are sorted, so the list's own order is free, but a missing, surplus or
        // repeated type fails. A new public, non-abstract component in this assembly has to be
        // added to the list.
        Assert.Equal(creatable, GameComponentTypes.All.OrderBy(t => t.FullName));
    }
}
