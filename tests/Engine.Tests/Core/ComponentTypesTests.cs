/*
 * Tests the registry that turns a type name in a document into a component type. One test compares
 * the engine's own list with what reflection finds in its assembly; the others register types and
 * look them up by short or full name.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Core;

public class ComponentTypesTests
{
    [Fact]
    public void Engine_list_holds_every_component_a_document_can_create()
    {
        // A new public, non-abstract component in the engine must also be added to
        // EngineComponentTypes.All, or the comparison below fails. Nested types do not count, as
        // IsPublic is false for them.
        var creatable = typeof(Component).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.IsPublic).ToHashSet();
        Assert.Equal(creatable.OrderBy(t => t.FullName), EngineComponentTypes.All.OrderBy(t => t.FullName));
    }

    [Fact]
    public void Only_registered_types_are_found_and_a_shared_short_name_names_both_types()
    {
        Assert.Equal(typeof(Quilla.Engine.UI.Image), ComponentTypes.Find("Image"));
        Assert.Equal(typeof(Quilla.Engine.UI.Image), ComponentTypes.Find("Quilla.Engine.UI.Image"));
        Assert.Null(ComponentTypes.Find(nameof(NeverRegistered)));

        // First.Twin is passed twice on purpose: the repeat must not add to the one error about
        // the shared name.
        ComponentTypes.Register(typeof(First.Twin), typeof(Second.Twin), typeof(First.Twin));
        using var logs = Log.Capture();
        Assert.Null(ComponentTypes.Find("Twin"));
        var error = Assert.Single(logs.Errors);
        Assert.Contains(typeof(First.Twin).FullName!, error);
        Assert.Contains(typeof(Second.Twin).FullName!, error);
        // The full name still tells the two apart, since it includes the enclosing class, as in
        // "ComponentTypesTests+Second+Twin".
        Assert.Equal(typeof(Second.Twin), ComponentTypes.Find(typeof(Second.Twin).FullName!));
    }

    [Fact]
    public void Registering_a_type_that_is_no_creatable_component_is_refused_with_a_log_line()
    {
        using var logs = Log.Capture();
        ComponentTypes.Register(typeof(string), typeof(Quilla.Engine.UI.Graphic));
        // Each refused type gives its own log line and no exception.
        Assert.Equal(2, logs.Errors.Count());
        Assert.Null(ComponentTypes.Find("Graphic"));
    }

    /// <summary>
    /// Keep this type out of calls to Register: the lookup above relies on its name being unknown.
    /// </summary>
    private sealed class NeverRegistered : Component;

    private static class First
    {
        public sealed class Twin : Component;
    }

    private static class Second
    {
        public sealed class Twin : Component;
    }
}
