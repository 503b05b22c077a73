using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quilla.Engine.Desktop.Text;

/// <summary>One cluster of shaped glyphs: the characters it stands for and the span it covers in the picture.</summary>
internal readonly record struct ClusterBox(int Start, int Length, float Left, float Right, bool RightToLeft)
{
    /// <summary>Where a caret before character <paramref name="index"/> sits: the leading edge, in between for a ligature.</summary>
    public float EdgeBefore(int index)
    {
        var share = Length == 0 ? 0 : Math.Clamp((index - Start) / (float)Length, 0, 1);
        return RightToLeft ? Right - share * (Right - Left) : Left + share * (Right - Left);
    }
}

/// <summary>One drawn line: its characters (indexes into the whole text), its clusters and its place in the picture.</summary>
internal sealed record ShapedLine(int Start, int Length, bool RightToLeft, float Left, float Right, IReadOnlyList<ClusterBox> Clusters)
{
    /// <summary>
    /// The caret before character <paramref name="index"/>: at the leading edge of the cluster holding
    /// it, and past the last character at the line's end in its paragraph direction (the left for Arabic or Hebrew).
    /// </summary>
    public float CaretX(int index)
    {
        foreach (var cluster in Clusters)
            if (index >= cluster.Start && index < cluster.Start + cluster.Length) return cluster.EdgeBefore(index);
        if (index <= Start && Clusters.Count == 0) return RightToLeft ? Right : Left;
        return RightToLeft ? Left : Right;
    }

    /// <summary>The spans the characters from <paramref name="start"/> to <paramref name="end"/> cover, left to right, touching ones joined.</summary>
    public List<(float left, float right)> Spans(int start, int end)
    {
        var spans = new List<(float left, float right)>();
        foreach (var c in Clusters)
        {
            var from = Math.Max(start, c.Start);
            var to = Math.Min(end, c.Start + c.Length);
            if (from >= to) continue;
            var a = c.EdgeBefore(from);
            var b = to >= c.Start + c.Length ? (c.RightToLeft ? c.Left : c.Right) : c.EdgeBefore(to);
            spans.Add((MathF.Min(a, b), MathF.Max(a, b)));
        }
        spans.Sort((p, q) => p.left.CompareTo(q.left));
        var joined = new List<(float left, float right)>();
        foreach (var span in spans)
        {
            if (joined.Count > 0 && span.left <= joined[^1].right + 0.5f) joined[^1] = (joined[^1].left, MathF.Max(joined[^1].right, span.right));
            else joined.Add(span);
        }
        return joined;
    }
}

/// <summary>Where every line and cluster of a shaped text lies in the picture <see cref="ShapedTextLayout.Render"/> draws of it.</summary>
internal sealed record ShapedArrangement(int Width, int Height, float LineHeight, IReadOnlyList<ShapedLine> Lines)
{
    /// <summary>The line a caret before character <paramref name="index"/> belongs to.</summary>
    public int LineOf(int index)
    {
        for (var i = 0; i < Lines.Count; i++)
            if (index <= Lines[i].Start + Lines[i].Length) return i;
        return Lines.Count - 1;
    }

    /// <summary>The top of line <paramref name="line"/> in the picture, in pixels from its top.</summary>
    public float LineTop(int line) => 1 + line * LineHeight;
}

internal sealed partial class ShapedTextLayout
{
    /// <summary>
    /// The places of the lines and glyph clusters of the picture <see cref="Render"/> draws with the
    /// same arguments, from HarfBuzz's own cluster data, so carets and selections follow the shaped
    /// glyphs (joined, reordered, right to left) rather than one glyph per character. Null for empty text.
    /// </summary>
    public ShapedArrangement? Arrange(string text, int pixelSize, bool isBold, float wrapWidth, int horizontal)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return null;
        var faces = isBold ? bold : regular;
        var (lines, width, height, lineHeight) = Lines(text, faces, pixelSize, wrapWidth);
        if (width <= 2 || height <= 2) return null;
        var arranged = new List<ShapedLine>();
        var cursor = 0;
        foreach (var (line, lineWidth) in lines)
        {
            var start = text.IndexOf(line, cursor, StringComparison.Ordinal);
            if (start < 0) start = cursor;
            cursor = start + line.Length;
            var x = LineLeft(width, lineWidth, horizontal);
            var clusters = new List<ClusterBox>();
            foreach (var run in BidiRuns.InDrawOrder(line))
            {
                var pieces = new List<(string text, SKTypeface face, int offset)>();
                var offset = run.Start;
                foreach (var (piece, face) in FacePieces(line.Substring(run.Start, run.Length), faces))
                {
                    pieces.Add((piece, face, offset));
                    offset += piece.Length;
                }
                if (run.RightToLeft) pieces.Reverse();
                foreach (var (piece, face, pieceOffset) in pieces)
                {
                    using var font = new SKFont(face, pixelSize);
                    x = AddClusters(clusters, Shaper(face), piece, font, x, start + pieceOffset, run.RightToLeft);
                }
            }
            arranged.Add(new ShapedLine(start, line.Length, BidiRuns.ParagraphIsRightToLeft(line), LineLeft(width, lineWidth, horizontal),
                LineLeft(width, lineWidth, horizontal) + lineWidth, clusters));
        }
        return new ShapedArrangement(width, height, lineHeight, arranged);
    }

    /// <summary>Shapes one piece from UTF-16 text (so clusters are indexes into it) and adds its clusters from <paramref name="x"/> on; gives the x after it.</summary>
    private static float AddClusters(List<ClusterBox> clusters, SKShaper shaper, string piece, SKFont font, float x, int textOffset, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(piece);
        buffer.GuessSegmentProperties();
        var shaped = shaper.Shape(buffer, 0, 0, font);
        var count = shaped.Clusters.Length;
        var starts = shaped.Clusters.Select(c => (int)c).Distinct().Order().ToList();
        var spans = new Dictionary<int, (float left, float right)>();
        for (var g = 0; g < count; g++)
        {
            var left = shaped.Points[g].X;
            var right = g + 1 < count ? shaped.Points[g + 1].X : shaped.Width;
            var cluster = (int)shaped.Clusters[g];
            var (l, r) = (MathF.Min(left, right), MathF.Max(left, right));
            spans[cluster] = spans.TryGetValue(cluster, out var had) ? (MathF.Min(had.left, l), MathF.Max(had.right, r)) : (l, r);
        }
        for (var i = 0; i < starts.Count; i++)
        {
            var start = starts[i];
            var end = i + 1 < starts.Count ? starts[i + 1] : piece.Length;
            var (left, right) = spans[start];
            clusters.Add(new ClusterBox(textOffset + start, end - start, x + left, x + right, rightToLeft));
        }
        return x + shaped.Width;
    }
}
