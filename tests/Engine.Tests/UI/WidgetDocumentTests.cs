/*
 * Loads a scene from JSON and checks that its button, slider, input field and scrolling list work
 * and call the methods the document names. The test writes the Scene text into the test world,
 * validates it, loads it by name and then operates the controls through a TestDriver.
 * ScreenControls is the receiving end: its fields hold the last thing each event delivered, so an
 * assertion on them proves that the binding works.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.UI;

/// <summary>What a scene's controls call; the document binds their events to it.</summary>
public sealed class ScreenControls : Component
{
    public int clicks;
    public float lastScale;
    public string edited = "";

    /// <summary>
    /// The scene text names these methods as strings, so renaming one here means changing its entry
    /// there too. Each parameter matches what the event passes: nothing for a click, a float for
    /// the slider, a string for the input field.
    /// </summary>
    public void OnPlay() => clicks++;
    public void OnScaleChange(float v) => lastScale = v;
    public void OnEndEdit(string text) => edited = text;
}

public sealed class WidgetDocumentTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// References are paths from a root object, and they point forward to children written after
    /// the component that uses them. The slider's value likewise comes before its range, so loading
    /// must not depend on the order of entries.
    /// </summary>
    private const string Scene = """
    { "objects": [
      { "name": "Controls", "components": [ { "type": "ScreenControls" } ] },
      { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
        { "name": "Play", "rect": { "pos": [0, 600], "size": [300, 120] },
          "components": [ { "type": "Image", "color": "#FFA9B7FF" },
                         { "type": "Button", "pressedColor": "#808080FF",
                           "onClick": [ { "target": "Controls", "type": "ScreenControls", "method": "OnPlay" } ] } ] },
        { "name": "Scale", "rect": { "pos": [0, 300], "size": [400, 60] },
          "components": [ { "type": "Image" },
                         { "type": "Slider", "value": 1.5, "minValue": 0.5, "maxValue": 2.5, "handleRect": { "ref": "Canvas/Scale/Handle" },
                           "onValueChanged": [ { "target": "Controls", "type": "ScreenControls", "method": "OnScaleChange" } ] } ],
          "children": [ { "name": "Handle", "rect": { "size": [40, 60] }, "components": [ { "type": "Image" } ] } ] },
        { "name": "Name", "rect": { "pos": [0, 0], "size": [600, 100] },
          "components": [ { "type": "Image" },
                         { "type": "InputField", "text": "Mia", "characterLimit": 12, "textComponent": { "ref": "Canvas/Name/Text" },
                           "onEndEdit": [ { "target": "Controls", "type": "ScreenControls", "method": "OnEndEdit" } ] } ],
          "children": [ { "name": "Text", "rect": { "anchor": "stretch" }, "components": [ { "type": "Text" } ] } ] },
        { "name": "List", "rect": { "pos": [0, -400], "size": [500, 200] },
          "components": [ { "type": "Image" }, { "type": "RectMask" },
                         { "type": "ScrollRect", "content": { "ref": "Canvas/List/Content" } } ],
          "children": [ { "name": "Content", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "size": [0, 0] },
            "components": [ { "type": "HorizontalLayoutGroup", "spacing": 10, "padding": { "left": 20, "right": 20 }, "childAlignment": "MiddleLeft" },
                           { "type": "ContentSizeFitter", "horizontalFit": "PreferredSize" } ],
            "children": [ { "name": "A", "rect": { "size": [100, 100] }, "components": [ { "type": "Image" } ] },
                          { "name": "B", "rect": { "size": [100, 100] }, "components": [ { "type": "Image" } ] } ] } ] } ] } ] }
    """;

    [Fact]
    public void Scene_document_builds_working_controls_with_bound_events()
    {
        world.WriteScene("Widgets", Scene);
        // Runs after the file is written, because it loads by the same name, and before the real
        // load, so a bad entry shows up here instead of as a control that does not respond.
        Validate();
        SceneManager.LoadSceneAsync("Widgets");
        var driver = new TestDriver(world.Loop);
        // Loading is asynchronous, so the loop has to run before the Find calls below can see the
        // objects.
        driver.Step(2);
        var controls = world.Loop.Find("Controls")!.GetComponent<ScreenControls>()!;
        var slider = world.Loop.Find("Canvas/Scale")!.GetComponent<Slider>()!;

        Assert.Equal(1.5f, slider.value); // given before its range, still kept
        // Still zero, so setting the initial 1.5 during the load raised no change event.
        Assert.Equal(0f, controls.lastScale);

        driver.Tap("Canvas/Play");
        Assert.Equal(1, controls.clicks);

        // Half the track's width of 400 to the right of its centre is the very end, which gives
        // the maximum.
        driver.Tap(driver.CenterOf("Canvas/Scale") + new Vector2(200, 0));
        Assert.Equal(2.5f, controls.lastScale);

        driver.Tap("Canvas/Name");
        // The tap leaves the caret at the end of "Mia", so this gives "Mi" and the typing below
        // makes it "Mia!", within the limit of 12.
        driver.Press(InputKey.Backspace);
        driver.Type("a!");
        driver.Press(InputKey.Enter);
        Assert.Equal("Mia!", controls.edited);
        Assert.Equal("Mia!", world.Loop.Find("Canvas/Name/Text")!.GetComponent<Text>()!.text);

        // The width is 20 + 100 + 10 + 100 + 20 = 250. The height of 200 comes from the vertical
        // anchors, which stretch the content over the list.
        Assert.Equal(new Vector2(250, 200), world.Loop.Find("Canvas/List/Content")!.Transform.Size);
    }

    private void Validate()
    {
        var document = SceneDocument.Load("Widgets");
        // Nothing is asserted here, so a bad entry fails the test only through an exception.
        DocumentInstantiator.Validate(document!);
    }
}
