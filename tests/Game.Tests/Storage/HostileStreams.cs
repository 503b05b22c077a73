namespace Quilla.Game.Tests.Storage;

/// <summary>
/// Streams built to cost the reader as much as a file of a given size can: deep nesting, long runs
/// of small records, and lengths that claim far more than the file holds.
/// </summary>
internal static class HostileStreams
{
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    /// <summary>Every shape at the size given, by name.</summary>
    public static IEnumerable<(string Name, byte[] Stream)> All(int bytes)
    {
        yield return ("arrays nested in arrays", Build(bytes, 9, (w, id) => { w.Write((byte)0x10); w.Write(id); w.Write(1); }, w => w.Write((byte)0x0A)));
        yield return ("classes nested in classes", NestedClasses(bytes));
        yield return ("a run of small strings in one array", StringRun(bytes));
        yield return ("a string claiming 2 GB", Concat(Header, [0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x07], new byte[Math.Max(0, bytes - 40)], [0x0B]));
        yield return ("an array claiming 2 billion nulls", Concat(Header, [0x10, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0x7F, 0x0E, 0xFF, 0xFF, 0xFF, 0x7F, 0x0B]));
    }

    private static byte[] Build(int bytes, int perLevel, Action<BinaryWriter, int> level, Action<BinaryWriter> end)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Header);
        var levels = (bytes - Header.Length - 2) / perLevel;
        for (var id = 1; id <= levels; id++) level(writer, id);
        end(writer);
        writer.Write((byte)0x0B);
        writer.Flush();
        return buffer.ToArray();
    }

    // A class with one object member whose value is the next class, written inline: one member list each.
    private static byte[] NestedClasses(int bytes)
    {
        var first = true;
        return Build(bytes, 9, (w, id) =>
        {
            if (first)
            {
                first = false;
                w.Write((byte)0x04); w.Write(id); w.Write("N"); w.Write(1); w.Write("m"); w.Write((byte)0x02);
                return;
            }
            // ClassWithId: reuse the first class's layout.
            w.Write((byte)0x01); w.Write(id); w.Write(1);
        }, w => w.Write((byte)0x0A));
    }

    private static byte[] StringRun(int bytes)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Header);
        var count = (bytes - Header.Length - 12) / 7;
        writer.Write((byte)0x11); writer.Write(1); writer.Write(count); // ArraySingleString
        for (var i = 0; i < count; i++) { writer.Write((byte)0x06); writer.Write(i + 2); writer.Write("s"); }
        writer.Write((byte)0x0B);
        writer.Flush();
        return buffer.ToArray();
    }

    private static byte[] Concat(params byte[][] parts) => [.. parts.SelectMany(p => p)];
}
