/*
 * Feeds faulty JSON to the loaders of scenes, templates and atlases and checks how the fault is
 * reported. Each test writes its text into the test world, loads it, and expects null plus log
 * lines that name the file and the JSON path. Faults in component fields surface later, when the
 * scene is instantiated, so those tests load successfully first. The shared AssertBrokenData
 * covers the cases that stop at loading.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Core;

/// <summary>Damaged scene, template and atlas files: one line naming the file and the place in it, then "Data is broken!" and a failing exit code.</summary>
[Collection(nameof(Recorder))]
public sealed class DamagedDocumentTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private void AssertBrokenData(string file, string place)
    {
        // The order matters: first the line that locates the fault, then the general message.
        // Exactly two lines means that a fault is reported once and that loading stops there.
        var errors = world.Logs.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains(file, errors[0]);
        Assert.Contains(place, errors[0]);
        Assert.Equal(Application.BrokenDataMessage, errors[1]);
        Assert.True(Application.IsQuitting);
        Assert.NotEqual(0, Application.ExitCode);
    }

    /// <summary>
    /// Each row pairs a scene text with a part of the expected message. Indexes count from zero, so
    /// children[1] is the second child. In the row with several nulls only the first, name, is
    /// expected. The last row is cut off in mid-object, so the JSON parser itself fails and its
    /// message gives a LineNumber instead of a path.
    /// </summary>
    public static TheoryData<string, string> DamagedScenes => new()
    {
        { "null", "$: expected an object, found null" },
        { "[]", "$: expected an object, found an array" },
        { """{"objects": {"name": "A"}}""", "$.objects: expected an array" },
        { """{"objects": [3]}""", "$.objects[0]: expected an object, found a number" },
        { """{"objects": [{"name": 7}]}""", "$.objects[0].name: expected a string" },
        { """{"objects": [{"name": null, "active": null, "rect": null, "components": null, "children": null}]}""", "$.objects[0].name" },
        { """{"objects": [{"active": "yes"}]}""", "$.objects[0].active: expected true or false" },
        { """{"objects": [{"components": {"type": "Image"}}]}""", "$.objects[0].components: expected an array" },
        { """{"objects": [{"components": [{"type": 1}]}]}""", "$.objects[0].components[0].type" },
        { """{"objects": [{"children": [{"name": "ok"}, {"template": []}]}]}""", "$.objects[0].children[1].template" },
        { """{"objects": [{"name": "A", """, "LineNumber" },
    };

    [Theory]
    [MemberData(nameof(DamagedScenes))]
    public void A_damaged_scene_file_is_named_with_the_place_of_its_fault(string text, string place)
    {
        world.WriteScene("Damaged", text);
        // The loader returns null instead of throwing, so callers must be ready for a missing
        // document.
        Assert.Null(SceneDocument.Load("Damaged"));
        AssertBrokenData(SceneDocument.FileFor("Damaged"), place);
    }

    [Theory]
    [InlineData("""{"root": null}""", "$.root: expected an object, found null")]
    [InlineData("""{"root": {"components": [{"type": "Image", "enabled": 0}]}}""", "$.root.components[0].enabled")]
    [InlineData("""["root"]""", "$: expected an object")]
    public void A_damaged_template_is_broken_data(string text, string place)
    {
        world.WriteResource("Test/Damaged.template.json", text);
        // A template is asked for without its ".template.json" ending, but the error must name the
        // real file.
        Assert.Null(Resources.Load<ObjectTemplate>("Test/Damaged"));
        AssertBrokenData("Damaged.template.json", place);
    }

    [Theory]
    [InlineData("null", "$: expected an object, found null")]
    [InlineData("""{"pages": null, "sprites": []}""", "$.pages")]
    [InlineData("""{"pages": [], "sprites": [null]}""", "$.sprites[0]")]
    [InlineData("""{"pages": [], "sprites": [{"name": null}]}""", "$.sprites[0].name")]
    [InlineData("""{"pages": [], "sprites": [{"name": "a", "x": "left"}]}""", "$.sprites[0].x")]
    [InlineData("""{"pages": [null], "sprites": []}""", "$.pages[0]")]
    [InlineData("""{"pages": {}, "sprites": []}""", "$.pages")]
    public void A_damaged_atlas_is_broken_data(string text, string place)
    {
        world.WriteResource("Test/Damaged.atlas.json", text);
        // As with templates, the ending ".atlas.json" is left out of the request and expected in
        // the error.
        Assert.Null(Resources.Load<SpriteAtlas>("Test/Damaged"));
        AssertBrokenData("Damaged.atlas.json", place);
    }

    [Theory]
    [InlineData("""{"type": "Wired", "lastArgument": 5}""", "Wired.lastArgument")]
    [InlineData("""{"type": "Wired", "lastArgument": null}""", "Wired.lastArgument")]
    [InlineData("""{"type": "Wired", "onPoke": [7]}""", "Wired.onPoke")]
    public void A_field_of_the_wrong_kind_is_broken_data(string component, string place)
    {
        // The numeric anchor is a second fault on the same object. Both it and the component's
        // fault must be logged, so instantiation goes on after the first one.
        world.WriteScene("Fields", $$"""{"objects": [{"name": "Holder", "rect": {"anchor": 4}, "components": [{{component}}]}]}""");
        // Loading succeeds because the JSON has the right shape; a field's kind is checked against
        // the component type only on instantiation.
        var scene = SceneDocument.Load("Fields")!;
        DocumentInstantiator.InstantiateScene(scene);

        var errors = world.Logs.Errors.ToArray();
        Assert.Contains(errors, e => e.Contains("Holder rect"));
        Assert.Contains(errors, e => e.Contains("Holder " + place));
        // The general message comes last, after the lines for the single faults, however many
        // there are.
        Assert.Equal(Application.BrokenDataMessage, errors[^1]);
        Assert.NotEqual(0, Application.ExitCode);
    }

    [Fact]
    public void A_scene_that_places_a_damaged_template_is_left_dormant()
    {
        Recorder.Calls.Clear();
        world.WriteResource("Test/Damaged.template.json", """{"root": {"name": 3}}""");
        // Holder and its Recorder are sound themselves; only the template placed below them is
        // damaged.
        world.WriteScene("Uses", """{"objects": [{"name": "Holder", "components": [{"type": "Recorder"}], "children": [{"template": "Test/Damaged"}]}]}""");
        DocumentInstantiator.InstantiateScene(SceneDocument.Load("Uses")!);
        world.Loop.Step();

        // Not even Awake has run, though a frame was stepped: one damaged template keeps the whole
        // scene from waking.
        Assert.Empty(Recorder.Calls);
        Assert.Equal(Application.BrokenDataMessage, world.Logs.Errors.ElementAt(1));
    }

    [Fact]
    public void A_missing_scene_is_not_broken_data()
    {
        Assert.Null(SceneDocument.Load("Nowhere"));
        // A scene that does not exist also loads as null, but the application goes on. The check
        // needs a world that starts with no quit request and exit code 0.
        Assert.False(Application.IsQuitting);
        Assert.Equal(0, Application.ExitCode);
    }
}
