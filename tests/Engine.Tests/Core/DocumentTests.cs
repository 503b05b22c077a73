/*
 * Tests how documents become live objects: templates are loaded and instantiated, references and
 * event bindings are resolved, and scenes replace one another between frames. Wired offers fields
 * of different kinds for a document to fill, and Recorder, from the lifecycle tests, shows what
 * was already set when Awake ran. Recorder keeps its calls in one static list, so the constructor
 * clears it before each test.
 */
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.Core;

/// <summary>
/// Documents create this component by its type name "Wired", also in the damaged-document tests, so
/// renaming the class or its fields breaks JSON texts there too.
/// </summary>
public sealed class Wired : Component
{
    public Wired? partner;
    public SceneObject? target;
    public List<Image> images = [];
    public int clicks;
    public string lastArgument = "";
    /// <summary>
    /// The event object exists from the start and cannot be replaced, so a document adds its
    /// bindings to it.
    /// </summary>
    public readonly UiEvent onPoke = new();

    public void Poke() => clicks++;
    /// <summary>
    /// Shows that the "arg" of a binding in the document reaches the method.
    /// </summary>
    public void PokeWith(string argument) => lastArgument = argument;
}

// Both classes read the one call list of Recorder, so they take turns.
[Collection(nameof(Recorder))]
public class DocumentTests : IDisposable
{
    private readonly TestWorld world = new();

    public DocumentTests() => Recorder.Calls.Clear();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reference paths begin with the root's own name. The same path "Panel/Child" yields a
    /// Recorder, a SceneObject or an Image, depending on the type of the field or list that
    /// receives it.
    /// </summary>
    private const string Template = """
    {
      "root": {
        "name": "Panel",
        "rect": { "size": [300, 200] },
        "components": [
          { "type": "Recorder", "label": "panel", "other": { "ref": "Panel/Child" } },
          { "type": "Wired", "target": { "ref": "Panel/Child" },
            "images": [ { "ref": "Panel/Child" } ],
            "onPoke": [ { "target": "Panel", "type": "Wired", "method": "Poke" },
                        { "target": "Panel", "type": "Wired", "method": "PokeWith", "arg": "hello" } ] }
        ],
        "children": [
          { "name": "Child", "active": false, "rect": { "anchor": "stretch" },
            "components": [ { "type": "Image", "color": "#FF000080" }, { "type": "Recorder", "label": "child" } ] }
        ]
      }
    }
    """;

    [Fact]
    public void Template_instance_has_fields_references_and_bindings_before_awake()
    {
        world.WriteResource("Test/Panel.template.json", Template);
        var template = Resources.Load<ObjectTemplate>("Test/Panel")!;
        var panel = template.Instantiate();
        var wired = panel.GetComponent<Wired>()!;
        var child = panel.Transform.Find("Child")!.SceneObject;

        // "other=child" proves that references and labels were set before Awake. The child's own
        // Recorder logs nothing because its object is inactive.
        Assert.Equal(["panel:Awake(other=child)", "panel:OnEnable"], Recorder.Calls);
        Assert.Same(child, wired.target);
        Assert.Same(child.GetComponent<Image>(), Assert.Single(wired.images));
        Assert.False(child.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(300, 200), child.Transform.Size);
        // The alpha byte 80 in hex is 128, and 128 / 255 is about 0.502, which equals 0.5 at two
        // decimals.
        Assert.Equal(0.5f, child.GetComponent<Image>()!.color.A, 2);
        wired.onPoke.Invoke();
        Assert.Equal(1, wired.clicks);
        Assert.Equal("hello", wired.lastArgument);
    }

    [Fact]
    public void Bad_reference_is_reported_with_document_name_and_object_path()
    {
        world.WriteResource("Test/Broken.template.json", """
        { "root": { "name": "Root", "children": [ { "name": "Leaf",
            "components": [ { "type": "Wired", "partner": { "ref": "Root/Missing" } },
                            { "type": "NoSuchComponent" } ] } ] } }
        """);
        var template = Resources.Load<ObjectTemplate>("Test/Broken")!;
        // Validation gathers the problems into one exception, so the missing reference and the
        // unknown type both appear in its message.
        var error = Assert.Throws<DocumentException>(() => DocumentInstantiator.Validate(template));
        Assert.Contains("Document \"Test/Broken\": Root/Leaf Wired.partner: reference \"Root/Missing\"", error.Message);
        Assert.Contains("NoSuchComponent", error.Message);

        // Outside validation the document still loads, with one log line for each problem.
        var instance = template.Instantiate();
        Assert.NotNull(instance.Transform.Find("Leaf"));
        Assert.Equal(2, world.Logs.Errors.Count(e => e.Contains("Test/Broken")));
    }

    [Fact]
    public void Scene_load_is_applied_on_a_later_frame_and_keeps_survivors()
    {
        world.WriteScene("First", """{ "objects": [ { "name": "A" } ] }""");
        world.WriteScene("Second", """{ "objects": [ { "name": "B" } ] }""");
        var survivor = new SceneObject("Service");
        SceneObject.DontDestroyOnLoad(survivor);

        SceneManager.LoadSceneAsync("First");
        // The load is only requested here; the objects appear in the next step.
        Assert.Null(world.Loop.Find("A"));
        world.Loop.Step();
        Assert.Equal("First", SceneManager.ActiveSceneName);
        var a = world.Loop.Find("A");
        Assert.NotNull(a);

        SceneManager.LoadSceneAsync("Second");
        Assert.Equal("First", SceneManager.ActiveSceneName);
        world.Loop.Step();
        // The variable still refers to the old object. The comparison is true because the engine's
        // == treats a destroyed object as null, which Assert.Null would not see.
        Assert.True(a == null);
        Assert.NotNull(world.Loop.Find("B"));
        // Second replaced First, yet the object marked with DontDestroyOnLoad is still alive.
        Assert.True(survivor != null);
        Assert.Contains("Loading scene Second", world.Logs.Infos);
    }
}
