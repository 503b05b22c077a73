/*
 * Keeps the routines that components have started and steps them at two points of a frame: after
 * the update pass, and after drawing for those waiting for the end of the frame. Stopping a
 * routine finishes it but leaves it listed, so the list can be walked meanwhile; ResumeRoutines
 * drops finished ones after its loop.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine;

// Routines: started by components, resumed after the update pass and at the end of the frame.
public sealed partial class GameLoop
{
    private readonly List<Routine> routines = [];

    internal Routine StartRoutine(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!routine.OwnerCanRun)
        {
            Log.Error($"Routine not started: {owner} is not on an active object");
            // The caller gets a finished routine rather than null, so another routine waiting on
            // it carries on.
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(Time);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void StopRoutinesInTree(SceneObject root)
    {
        foreach (var routine in routines)
            if (!routine.IsFinished && routine.Owner.SceneObject.Transform.IsChildOf(root.Transform)) routine.Stop();
    }

    private void ResumeRoutines(bool endOfFrame)
    {
        // Routines started by a resumed body have already run to their first yield, so this pass
        // leaves them out.
        var count = routines.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsFinished) { removed = true; continue; }
            if (!routine.OwnerCanRun) { routine.Stop(); removed = true; continue; }
            var ready = endOfFrame ? routine.WaitsForEndOfFrame : routine.IsReadyInUpdate(Time);
            if (ready) routine.Step(Time);
            if (routine.IsFinished) removed = true;
        }
        if (removed) routines.RemoveAll(static r => r.IsFinished);
    }
}
