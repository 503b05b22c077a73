/*
 * Checks the life of a component made on demand by Service.Get: one instance per loop, set up
 * once, kept over scene loads and made anew after it is destroyed. Counter records what it sees
 * during its own set-up, and the tests compare that with its state afterwards.
 */
using Quilla.Engine;

namespace Quilla.Engine.Tests.Core;

public sealed class Counter : Component
{
    public int setUps;
    public Counter? seenDuringSetUp;
    public bool survivedBeforeSetUp;
    public HideFlags flagsDuringSetUp;

    public static Counter Instance => Service<Counter>.Get(static c =>
    {
        c.setUps++;
        c.survivedBeforeSetUp = c.SceneObject.SurvivesSceneLoads;
        c.flagsDuringSetUp = c.SceneObject.HideFlags;
        // Asks for the service from inside its own set-up. The instance must already be registered
        // by then, or this call would make another and recurse.
        c.seenDuringSetUp = Instance;
    });
}

public class ServiceTests : IDisposable
{
    private TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Service_is_made_once_set_up_between_surviving_and_hiding_and_outlives_scene_loads()
    {
        var service = Counter.Instance;
        Assert.Same(service, Counter.Instance);
        Assert.Equal(1, service.setUps);
        Assert.Same(service, service.seenDuringSetUp);
        Assert.True(service.survivedBeforeSetUp);
        Assert.Equal(HideFlags.None, service.flagsDuringSetUp);
        Assert.Equal(nameof(Counter), service.SceneObject.Name);
        Assert.Equal(HideFlags.HideAndDontSave, service.SceneObject.HideFlags);
        // The hidden object cannot be found by name, although its name is set.
        Assert.Null(world.Loop.Find(nameof(Counter)));

        world.WriteScene("Next", """{ "objects": [ { "name": "A" } ] }""");
        SceneManager.LoadSceneAsync("Next");
        world.Loop.Step();
        Assert.Equal("Next", SceneManager.ActiveSceneName);
        Assert.Same(service, Counter.Instance);
    }

    [Fact]
    public void Destroyed_service_or_a_new_loop_gets_a_fresh_instance()
    {
        var first = Counter.Instance;
        // The destroy takes effect during the next step, so the service is asked for again only
        // after it.
        SceneObject.Destroy(first.SceneObject);
        world.Loop.Step();
        var second = Counter.Instance;
        Assert.NotSame(first, second);

        world.Dispose();
        // The field takes the new world so that Dispose releases that one; the old one is already
        // disposed.
        world = new TestWorld();
        var third = Counter.Instance;
        Assert.NotSame(second, third);
        Assert.Equal(1, third.setUps);
    }
}
