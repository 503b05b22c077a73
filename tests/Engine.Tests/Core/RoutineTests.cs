/*
 * Checks in which frame a routine resumes after a wait, and when it ends. Each test starts an
 * iterator on a component in a TestWorld, steps the loop by hand and compares the frame numbers or
 * labels that were logged. A new world stands at frame 0 until it is stepped, so the expected
 * numbers depend on how many frames ran before StartRoutine.
 */
using Quilla.Engine;

namespace Quilla.Engine.Tests.Core;

public sealed class Host : Component;

public class RoutineTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first entry is logged when the body starts, before any wait, so it names the frame of
    /// StartRoutine itself. Each resume adds one, which makes times + 1 entries if the routine
    /// reaches its end.
    /// </summary>
    private static IEnumerator<Wait> Record(List<long> log, Wait wait, int times = 1)
    {
        log.Add(Time.FrameCount);
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            log.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Waiting_a_frame_never_resumes_in_the_frame_that_started_the_wait()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        var log = new List<long>();
        world.Loop.Step();
        host.StartRoutine(Record(log, Wait.NextFrame, times: 2));
        // Frames 2, 3 and 4 run, but both waits are over by frame 3, so the last frame adds
        // nothing.
        world.Loop.RunFrames(3);
        Assert.Equal([1, 2, 3], log);
    }

    [Fact]
    public void Routine_started_during_update_waits_until_the_next_frame()
    {
        var log = new List<long>();
        var starter = new SceneObject("S").AddComponent<StartsInUpdate>();
        starter.Body = () => Record(log, Wait.NextFrame);
        world.Loop.RunFrames(3);
        Assert.Equal([1, 2], log);
    }

    [Fact]
    public void End_of_frame_runs_after_render_in_the_same_frame()
    {
        var order = new List<string>();
        world.Loop.RenderPhase += () => order.Add($"render {Time.FrameCount}");
        var host = new SceneObject("H").AddComponent<Host>();
        world.Loop.Step();
        host.StartRoutine(EndOfFrame(order));
        world.Loop.RunFrames(2);
        // The end-of-frame wait resumes after render 2, while the next-frame wait that follows it
        // resumes before render 3.
        Assert.Equal(["render 1", "render 2", "routine 2", "later 3", "render 3"], order);

        static IEnumerator<Wait> EndOfFrame(List<string> order)
        {
            yield return Wait.EndOfFrame;
            order.Add($"routine {Time.FrameCount}");
            yield return Wait.NextFrame;
            order.Add($"later {Time.FrameCount}");
        }
    }

    [Fact]
    public void Wait_until_checks_from_the_next_frame_on()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        var flag = false;
        var log = new List<long>();
        host.StartRoutine(Record(log, Wait.Until(() => flag)));
        // The condition is false in frames 1 and 2, so the log goes straight from 0 to 3.
        world.Loop.RunFrames(2);
        flag = true;
        world.Loop.Step();
        Assert.Equal([0, 3], log);
    }

    // A destroy asked for between frames takes effect at the end of the next frame, so the routine
    // still runs in that frame; a deactivation stops it at once.
    [Theory]
    [InlineData(true, new long[] { 0, 1, 2 })]
    [InlineData(false, new long[] { 0, 1 })]
    public void Routine_ends_silently_when_its_object_is_destroyed_or_deactivated(bool destroy, long[] expected)
    {
        var obj = new SceneObject("H");
        var host = obj.AddComponent<Host>();
        var log = new List<long>();
        var routine = host.StartRoutine(Record(log, Wait.NextFrame, times: 5));
        world.Loop.Step();
        if (destroy) SceneObject.Destroy(obj);
        else obj.SetActive(false);
        world.Loop.RunFrames(3);
        // Activating the object again must not revive the routine; the two extra frames would show
        // it as further entries.
        obj.SetActive(true);
        world.Loop.RunFrames(2);
        Assert.Equal(expected, log);
        Assert.True(routine.IsFinished);
    }

    private sealed class StartsInUpdate : Component
    {
        public Func<IEnumerator<Wait>>? Body;
        private bool started;

        protected internal override void Update()
        {
            // Without the flag, each later update would start another routine and add entries to
            // the log.
            if (started || Body == null) return;
            started = true;
            StartRoutine(Body());
        }
    }
}
