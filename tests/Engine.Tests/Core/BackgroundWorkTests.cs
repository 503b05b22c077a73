/*
 * Tests the loop's background worker: jobs run in order on another thread, while their outcome
 * handlers run on a fixed later frame. Each test queues jobs with Run, then either steps frames,
 * disposes the loop or calls Finish, and checks what ran and what was delivered. Lists filled by
 * jobs are shared between threads, so they are locked while the worker may still write.
 */
namespace Quilla.Engine.Tests.Core;

public sealed class BackgroundWorkTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Jobs_run_off_the_main_thread_in_order_and_their_outcomes_arrive_in_order_a_fixed_number_of_frames_later()
    {
        var loop = world.Loop;
        var ran = new List<string>();
        var delivered = new List<(string Job, long Frame, string? Failure)>();
        var mainThread = Environment.CurrentManagedThreadId;
        var workerThreads = new List<int>();
        loop.Step();
        // The handler gets null after a success and the exception after a failure, so the tuple
        // keeps either null or the message.
        void Ask(string name, bool fail) => loop.Background.Run(() =>
        {
            lock (ran) { ran.Add(name); workerThreads.Add(Environment.CurrentManagedThreadId); }
            Thread.Sleep(name == "first" ? 30 : 0); // the second must still wait for the first
            if (fail) throw new IOException(name + " failed");
        }, failure => delivered.Add((name, Time.FrameCount, failure?.Message)));
        Ask("first", fail: false);
        Ask("second", fail: true);
        Ask("third", fail: false);
        var asked = loop.Time.FrameCount;
        // Give the worker time to run them all: a job not yet started when its outcome falls due is run by the waiting main thread.
        Assert.True(SpinWait.SpinUntil(() => { lock (ran) return ran.Count == 3; }, 5000));

        // The jobs are already done here, yet one frame short of the delay nothing is delivered:
        // the frame count decides, not the moment a job ends.
        loop.RunFrames(BackgroundWork.DeliveryDelay - 1);
        Assert.Empty(delivered);
        loop.Step();

        Assert.Equal(["first", "second", "third"], ran);
        Assert.DoesNotContain(mainThread, workerThreads);
        var due = asked + BackgroundWork.DeliveryDelay;
        // The three were asked for in one frame, so they share one due frame, and the failure of
        // the second does not hold back the third.
        Assert.Equal([("first", due, null), ("second", due, "second failed"), ("third", due, null)], delivered);
        Assert.Equal(0, loop.Background.Pending);
    }

    [Fact]
    public void A_write_still_running_when_the_loop_goes_is_finished_first()
    {
        var file = Path.Combine(world.Root, "slow.txt");
        var delivered = false;
        world.Loop.Background.Run(() => { Thread.Sleep(50); File.WriteAllText(file, "kept"); }, _ => delivered = true);
        // Disposing waits for the job, so the file is complete, but drops its outcome: the handler
        // is not called.
        world.Loop.Dispose();
        Assert.Equal("kept", File.ReadAllText(file));
        Assert.False(delivered);
    }

    [Fact]
    public void A_failing_outcome_handler_is_logged_and_later_outcomes_still_arrive()
    {
        var later = false;
        world.Loop.Background.Run(() => { }, _ => throw new InvalidOperationException("handler broke"));
        world.Loop.Background.Run(() => { }, _ => later = true);
        // Finish runs the waiting jobs and delivers their outcomes at once, with no frame stepped.
        world.Loop.Background.Finish();
        Assert.True(later);
        Assert.Contains(world.Logs.Errors, e => e.Contains("handler broke"));
    }
}
