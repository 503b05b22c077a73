namespace Quilla.Engine;

/// <summary>
/// Undo and redo over whole snapshots of a screen's state. The history keeps the state last committed;
/// committing a state that differs from it makes the old one an undo step and forgets what could be
/// redone. The oldest steps are dropped beyond <see cref="Capacity"/>.
/// </summary>
public sealed class UndoHistory<TState>(int capacity = UndoHistory<TState>.DefaultCapacity, IEqualityComparer<TState>? comparer = null)
    where TState : notnull
{
    public const int DefaultCapacity = 200;

    private readonly LinkedList<TState> undo = new();
    private readonly Stack<TState> redo = new();
    private readonly IEqualityComparer<TState> comparer = comparer ?? EqualityComparer<TState>.Default;
    private TState? current;
    private bool started;

    public int Capacity { get; } = Math.Max(1, capacity);

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Raised after every change of what can be undone or redone.</summary>
    public event Action? Changed;

    /// <summary>Forgets every step and takes <paramref name="state"/> as the starting point.</summary>
    public void Reset(TState state)
    {
        undo.Clear();
        redo.Clear();
        current = state;
        started = true;
        Changed?.Invoke();
    }

    /// <summary>Whether the history was started and stands at exactly this state, so a screen shown again can go on with it.</summary>
    public bool StandsAt(TState state) => started && comparer.Equals(current!, state);

    /// <summary>Records the state after an edit; returns whether it made a step (an unchanged state makes none).</summary>
    public bool Commit(TState state)
    {
        if (!started)
        {
            Reset(state);
            return false;
        }
        if (comparer.Equals(current!, state)) return false;
        undo.AddLast(current!);
        if (undo.Count > Capacity) undo.RemoveFirst();
        redo.Clear();
        current = state;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Steps back: gives the state to show, which becomes the current one.</summary>
    public bool TryUndo(out TState state)
    {
        if (undo.Last is not { } last)
        {
            state = default!;
            return false;
        }
        undo.RemoveLast();
        redo.Push(current!);
        current = state = last.Value;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Steps forward again after an undo.</summary>
    public bool TryRedo(out TState state)
    {
        if (!redo.TryPop(out state!)) return false;
        undo.AddLast(current!);
        current = state;
        Changed?.Invoke();
        return true;
    }
}
