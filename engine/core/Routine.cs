namespace Quilla.Engine;

/// <summary>
/// A resumable routine owned by a component. It runs until its first yield when started and is
/// resumed by the frame loop; it ends silently when its owner is destroyed or its object deactivated.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> body;
    private Wait waiting = Wait.NextFrame;
    private long yieldFrame;
    private double yieldTime;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal bool WaitsForEndOfFrame => waiting is Wait.EndOfFrameWait;

    public void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        body.Dispose();
    }

    /// <summary>Runs the body up to its next yield.</summary>
    internal void Step(FrameTime now)
    {
        if (IsFinished) return;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Routine of {Owner} failed: {e}");
            more = false;
        }
        if (!more)
        {
            Stop();
            return;
        }
        // A body that yields null anyway (through a suppressed warning) waits for the next frame.
        waiting = body.Current ?? Wait.NextFrame;
        yieldFrame = now.FrameCount;
        yieldTime = now.TimeSinceStart;
    }

    /// <summary>Whether the routine may be resumed in the update phase of the frame <paramref name="now"/>.</summary>
    internal bool IsReadyInUpdate(FrameTime now)
    {
        if (IsFinished || now.FrameCount <= yieldFrame) return false;
        return waiting switch
        {
            Wait.Frames f => now.FrameCount >= yieldFrame + f.Count,
            Wait.Seconds s => now.TimeSinceStart - yieldTime >= s.Duration,
            Wait.Condition c => c.Test(),
            Wait.RoutineWait r => r.Routine.IsFinished,
            _ => false,
        };
    }

    internal bool OwnerCanRun => Owner && Owner.SceneObject && Owner.SceneObject.ActiveInHierarchy;
}
