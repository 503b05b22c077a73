/*
 * Pins the exact draws and swaps that Shuffle makes on lists and two-dimensional arrays. Each test
 * installs a RecordingRandom as Shuffle.Generator, runs a shuffle, then compares the result and
 * the recorded bounds with a trace worked out by hand. The generator is static state, so it has to
 * be installed before the shuffle it is meant to observe.
 */
using Quilla.Game.Tests.TestSupport;
using Quilla.Storage;

namespace Quilla.Game.Tests.Storage;

public sealed class ShuffleTests : IDisposable
{
    private readonly GameContentWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Answers draws from a script (or a seeded generator) and records every bound asked for.</summary>
    private sealed class RecordingRandom(int seed, params int[] script) : Random(seed)
    {
        private int next;

        public List<int> Bounds { get; } = [];

        /// <summary>
        /// Records the bound even when the answer is scripted. Once the script is used up, draws
        /// come from the seeded base generator. Scripted values are not checked against the bound,
        /// so a script must keep each one below it.
        /// </summary>
        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            return next < script.Length ? script[next++] : base.Next(maxValue);
        }
    }

    /// <summary>
    /// Returns its argument so that a test can install the generator and keep it for reading Bounds
    /// in one line.
    /// </summary>
    private static RecordingRandom Use(RecordingRandom random)
    {
        Shuffle.Generator = random;
        return random;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ListsUnderTwoElementsAreLeftAloneWithoutADraw(int count)
    {
        var random = Use(new RecordingRandom(1));
        var list = Enumerable.Range(10, count).ToList();

        Shuffle.ShuffleList(list);

        Assert.Equal(Enumerable.Range(10, count), list);
        Assert.Empty(random.Bounds);
    }

    [Fact]
    public void AListShuffleDrawsFromTheEndDownToZeroAndSwaps()
    {
        // The seed is 1 and the script is 0, 2, 0, 0. The swaps give d b c a, then no change, then
        // b d c a, then no change.
        var random = Use(new RecordingRandom(1, 0, 2, 0, 0));
        var list = new List<string> { "a", "b", "c", "d" };

        Shuffle.ShuffleList(list);

        Assert.Equal([4, 3, 2, 1], random.Bounds);
        Assert.Equal(["b", "d", "c", "a"], list); // i=3↔0, i=2↔2, i=1↔0, i=0↔0
    }

    [Fact]
    public void ShufflesKeepExactlyTheSameElements()
    {
        Use(new RecordingRandom(20261222));
        for (var count = 2; count < 40; count++)
        {
            // The remainders repeat from six elements on, so comparing sorted lists also catches
            // an element that was duplicated in place of another.
            var list = Enumerable.Range(0, count).Select(i => i % 5).ToArray();
            Shuffle.ShuffleList(list);
            Assert.Equal(Enumerable.Range(0, count).Select(i => i % 5).Order(), list.Order());

            var grid = new int[count, 3];
            // Fills the grid with its own flat positions: i = 7 goes to row 2, column 1.
            for (var i = 0; i < grid.Length; i++) grid[i / 3, i % 3] = i;
            Shuffle.Shuffle2DArray(grid);
            Assert.Equal(Enumerable.Range(0, grid.Length), grid.Cast<int>().Order());
        }
    }

    [Fact]
    public void AGridShuffleExchangesFlatRowMajorPositionsAcrossRows()
    {
        // Flat position k is row k / 3, column k % 3. The cells go from 0 1 2 3 4 5 to 5 1 2 3 4
        // 0, then 5 3 2 1 4 0, then 3 5 2 1 4 0.
        var random = Use(new RecordingRandom(1, 0, 4, 1, 2, 0));
        var grid = new[,] { { 0, 1, 2 }, { 3, 4, 5 } };

        Shuffle.Shuffle2DArray(grid);

        Assert.Equal([6, 5, 4, 3, 2], random.Bounds);
        // k=5↔0, k=4↔4, k=3↔1, k=2↔2, k=1↔0
        Assert.Equal(new[,] { { 3, 5, 2 }, { 1, 4, 0 } }, grid);
    }

    [Fact]
    public void OneRowOrOneColumnShufflesLikeAListWithoutTheFinalSelfExchange()
    {
        // The same script drives all three shuffles, giving 4 1 2 0 3 each time. The list uses all
        // five draws; the grids stop after four, because the last one could only swap position 0
        // with itself.
        int[] script = [3, 0, 2, 1, 0];
        var listRandom = Use(new RecordingRandom(1, script));
        var list = new[] { 0, 1, 2, 3, 4 };
        Shuffle.ShuffleList(list);

        var rowRandom = Use(new RecordingRandom(1, script));
        var row = new[,] { { 0, 1, 2, 3, 4 } };
        Shuffle.Shuffle2DArray(row);

        var columnRandom = Use(new RecordingRandom(1, script));
        var column = new[,] { { 0 }, { 1 }, { 2 }, { 3 }, { 4 } };
        Shuffle.Shuffle2DArray(column);

        Assert.Equal([5, 4, 3, 2, 1], listRandom.Bounds);
        Assert.Equal([5, 4, 3, 2], rowRandom.Bounds);
        Assert.Equal([5, 4, 3, 2], columnRandom.Bounds);
        Assert.Equal(list, row.Cast<int>());
        Assert.Equal(list, column.Cast<int>());
    }

    [Fact]
    public void EmptyAndSingleCellGridsDrawNothing()
    {
        var random = Use(new RecordingRandom(1));

        // A grid with no rows has length 0 although it has four columns, so the cell count
        // decides, not one dimension.
        Shuffle.Shuffle2DArray(new int[0, 4]);
        Shuffle.Shuffle2DArray(new int[1, 1]);

        Assert.Empty(random.Bounds);
    }
}
