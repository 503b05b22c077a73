using Quilla.Engine;

namespace Quilla.Storage;

/// <summary>In-place shuffles, drawing from the current frame loop's generator, seeded from the clock.</summary>
public static class Shuffle
{
    /// <summary>The generator every shuffle draws from (the loop's); tests may put their own in.</summary>
    internal static Random Generator
    {
        get => GameLoop.Current.Platform.Random;
        set => GameLoop.Current.Platform.Random = value;
    }

    /// <summary>Shuffles the list in place (Fisher–Yates from the end); lists under two elements draw nothing.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var j = Generator.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Shuffles every element of the array in place, across rows and columns.</summary>
    public static void Shuffle2DArray<T>(T[,] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var columns = array.GetLength(1);
        var rowBase = array.GetLowerBound(0);
        var columnBase = array.GetLowerBound(1);
        for (var k = array.Length - 1; k >= 1; k--)
        {
            var j = Generator.Next(k + 1);
            ref var a = ref array[rowBase + k / columns, columnBase + k % columns];
            ref var b = ref array[rowBase + j / columns, columnBase + j % columns];
            (a, b) = (b, a);
        }
    }
}
