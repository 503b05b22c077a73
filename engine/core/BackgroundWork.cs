using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// Work the main thread hands off, such as writing a player's file: jobs run on one worker thread,
/// one after another in the order they were asked for, so two saves of the same file land in that
/// order. Each job's outcome (none, or the exception it threw) reaches its callback on the main
/// thread at the start of the frame <see cref="DeliveryDelay"/> frames after the request. That frame
/// is fixed, so runs with injected input behave the same on any machine; on a disk too slow to
/// finish by then, that frame waits for the rest of the job (one not yet started then runs on the
/// main thread).
/// </summary>
public sealed partial class BackgroundWork
{
    /// <summary>Frames between a request and its outcome: long enough for a flushed write at 60 frames a second.</summary>
    public const int DeliveryDelay = 3;

    private readonly GameLoop loop;
    private readonly Queue<Job> waiting = new();
    private Task tail = Task.CompletedTask;

    internal BackgroundWork(GameLoop loop) => this.loop = loop;

    /// <summary>Jobs asked for whose outcome has not been delivered yet.</summary>
    public int Pending => waiting.Count;

    /// <summary>Runs <paramref name="work"/> off the main thread; <paramref name="done"/> gets its outcome in a later frame.</summary>
    public void Run(Action work, Action<Exception?> done)
    {
        tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        waiting.Enqueue(new Job(tail, done, loop.Time.FrameCount + DeliveryDelay));
    }

    /// <summary>Delivers the outcomes due by frame <paramref name="frame"/>, in request order.</summary>
    internal void DeliverDue(long frame)
    {
        while (waiting.Count > 0 && waiting.Peek().DueFrame <= frame) Deliver(waiting.Dequeue());
    }

    /// <summary>Waits for every job and delivers the outcomes now (before quitting, or in a test).</summary>
    public void Finish()
    {
        while (waiting.Count > 0) Deliver(waiting.Dequeue());
    }

    /// <summary>Waits for every job without delivering: their owners are going away with the loop.</summary>
    internal void Drain()
    {
        while (waiting.Count > 0)
        {
            var job = waiting.Dequeue();
            if (Outcome(job.Task) is { } e) Log.Error($"Background work failed while the game was closing: {e.Message}");
        }
    }

    private static void Deliver(Job job)
    {
        var outcome = Outcome(job.Task);
        try
        {
            job.Done(outcome);
        }
        catch (Exception e)
        {
            Log.Error($"Handling the outcome of background work failed: {e}");
        }
    }

    private static Exception? Outcome(Task task)
    {
        try
        {
            task.Wait();
            return null;
        }
        catch (AggregateException e)
        {
            return e.InnerExceptions.Count == 1 ? e.InnerException : e;
        }
    }

    private sealed record Job(Task Task, Action<Exception?> Done, long DueFrame);
}
