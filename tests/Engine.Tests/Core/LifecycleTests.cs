/*
 * Tests the order in which the engine calls a component's lifecycle methods, and how objects are
 * switched off, destroyed and searched. Recorder writes a "label:Method" line for each call into
 * one static list, and the tests compare that list after stepping the loop. The list outlives a
 * single test, so the constructor clears it, and test classes using it share a collection to keep
 * from mixing their calls.
 */
using Quilla.Engine;

namespace Quilla.Engine.Tests.Core;

public sealed class Recorder : Component
{
    /// <summary>
    /// Static, so that calls from different recorders end up in one list in the order they
    /// happened.
    /// </summary>
    public static readonly List<string> Calls = [];
    public string label = "";
    public Recorder? other;

    /// <summary>
    /// The label of the other recorder is read during Awake, which shows whether references were
    /// already filled in by then.
    /// </summary>
    protected internal override void Awake() => Calls.Add($"{label}:Awake(other={(other != null ? other.label : "none")})");
    protected internal override void OnEnable() => Calls.Add($"{label}:OnEnable");
    protected internal override void Start() => Calls.Add($"{label}:Start");
    protected internal override void Update() => Calls.Add($"{label}:Update");
    protected internal override void OnDisable() => Calls.Add($"{label}:OnDisable");
    protected internal override void OnDestroy() => Calls.Add($"{label}:OnDestroy");
}

// Both classes read the one call list of Recorder, so they take turns.
[Collection(nameof(Recorder))]
public class LifecycleTests : IDisposable
{
    private readonly TestWorld world = new();

    public LifecycleTests() => Recorder.Calls.Clear();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Added_component_runs_awake_enable_then_start_before_first_update()
    {
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<Recorder>();
        recorder.label = "a";
        // Awake and OnEnable run inside AddComponent, before the label is assigned, so their
        // entries begin with an empty label.
        Assert.Equal([":Awake(other=none)", ":OnEnable"], Recorder.Calls);
        world.Loop.Step();
        world.Loop.Step();
        // Start runs once, in the first step and ahead of that step's Update; the second step adds
        // only an Update.
        Assert.Equal([":Awake(other=none)", ":OnEnable", "a:Start", "a:Update", "a:Update"], Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_disable_follows_deactivation()
    {
        var parent = new SceneObject("P");
        // The parent is switched off before the child gets its component, so Awake waits and later
        // finds the label "c" already set.
        parent.SetActive(false);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.label = "c";
        world.Loop.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        world.Loop.Step();
        parent.SetActive(false);
        // OnDisable is in the list with no step after SetActive(false), so deactivation calls it
        // at once.
        Assert.Equal(["c:Awake(other=none)", "c:OnEnable", "c:Start", "c:Update", "c:OnDisable"], Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off: the child keeps its own active flag and is inactive
        // just through the hierarchy.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destruction_is_deferred_to_end_of_frame_takes_children_and_references_become_empty()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.label = "c";
        SceneObject.Destroy(parent);
        // Destroy only marks the object. Until the frame ends it compares as alive and keeps its
        // child.
        Assert.True(parent != null);
        Assert.Equal(1, parent.Transform.ChildCount);
        world.Loop.Step();
        Assert.True(parent == null);
        Assert.True(child == null);
        // The C# references are still set; the engine's == and its conversion to bool report
        // destroyed objects as empty.
        Assert.True(recorder == null);
        Assert.False(recorder);
        Assert.Contains("c:OnDestroy", Recorder.Calls);
        Assert.DoesNotContain(parent, world.Loop.Roots);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_starts_when_enabled()
    {
        var obj = new SceneObject("A");
        var recorder = obj.AddComponent<Recorder>();
        recorder.label = "a";
        // Disabling calls OnDisable at once and holds back Start, which has not run yet.
        recorder.Enabled = false;
        world.Loop.Step();
        Assert.DoesNotContain("a:Start", Recorder.Calls);
        recorder.Enabled = true;
        world.Loop.Step();
        // Enabling again repeats OnEnable but not Awake, and the delayed Start runs in the next
        // step, just before the first Update.
        Assert.Equal([":Awake(other=none)", ":OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:Update"], Recorder.Calls);
    }

    [Fact]
    public void Components_are_found_on_the_object_in_children_and_on_ancestors()
    {
        var root = new SceneObject("R");
        var middle = new SceneObject("M");
        var leaf = new SceneObject("L");
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        var atLeaf = leaf.AddComponent<Recorder>();
        var atRoot = root.AddComponent<Recorder>();
        // The search begins at the object itself, so the root's own recorder is found before the
        // one at the leaf, although that one was added first.
        Assert.Same(atRoot, root.GetComponentInChildren<Recorder>());
        // The middle object has no recorder of its own, so the search goes on up to the root.
        Assert.Same(atRoot, middle.GetComponentInParent<Recorder>());
        Assert.Same(atLeaf, middle.GetComponentInChildren<Recorder>());
        Assert.Same(leaf, world.Loop.Find("R/M/L"));
        SceneObject.DestroyImmediate(atLeaf);
        // DestroyImmediate takes effect without a step, unlike Destroy, so the search already
        // comes back empty.
        Assert.Null(middle.GetComponentInChildren<Recorder>());
    }
}
