/*
 * Checks the undo history with plain values as states: which commits count as steps, what undo and
 * redo hand back, and how the capacity limits them.
 */
namespace Quilla.Engine.Tests.Core;

public sealed class UndoHistoryTests
{
    [Fact]
    public void Unchanged_states_make_no_step_and_a_new_edit_after_an_undo_forgets_the_redo()
    {
        var history = new UndoHistory<string>();
        Assert.False(history.Commit("a")); // the first state is only where undo stops
        Assert.False(history.Commit("a"));
        Assert.True(history.Commit("b"));
        Assert.True(history.Commit("c"));

        Assert.True(history.TryUndo(out var state));
        Assert.Equal("b", state);
        Assert.True(history.CanRedo);
        // At this point c is the state to redo; committing d drops it and leaves the line a, b, d.
        Assert.True(history.Commit("d"));
        Assert.False(history.CanRedo);
        Assert.False(history.TryRedo(out _));

        Assert.True(history.TryUndo(out state));
        Assert.Equal("b", state);
        Assert.True(history.TryUndo(out state));
        Assert.Equal("a", state);
        Assert.False(history.TryUndo(out _));
        Assert.True(history.TryRedo(out state));
        Assert.Equal("b", state);
    }

    [Fact]
    public void Beyond_its_capacity_the_oldest_steps_are_dropped()
    {
        var changes = 0;
        var history = new UndoHistory<int>(capacity: 3);
        history.Changed += () => changes++;
        for (var i = 0; i <= 5; i++) history.Commit(i);
        var back = new List<int>();
        while (history.TryUndo(out var state)) back.Add(state);
        // Commits 0 to 5 make five steps, of which three are kept: from 5, undo reaches 4, 3 and
        // 2, and then fails.
        Assert.Equal([4, 3, 2], back);
        // The first commit raises Changed although it makes no step, then come five steps and
        // three undos; the failed undo that ends the loop raises nothing.
        Assert.Equal(1 + 5 + 3, changes);
    }
}
