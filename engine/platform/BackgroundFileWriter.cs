namespace Quilla.Engine.Platform;

/// <summary>
/// Writes files away from the frame loop, one at a time, each replaced atomically. While a write of a
/// path is waiting, a newer content for the same path takes its place, so a burst of edits costs one
/// write of the last one. A failed write is logged; the old file stays.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, byte[]> pending = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private Task running = Task.CompletedTask;
    private bool draining;

    public static BackgroundFileWriter Shared { get; } = new();

    public void Write(string path, byte[] content)
    {
        lock (gate)
        {
            if (!pending.ContainsKey(path)) order.Add(path);
            pending[path] = content;
            if (draining) return;
            draining = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every write asked for so far has reached its file (or failed).</summary>
    public void Flush()
    {
        Task current;
        lock (gate) current = running;
        current.Wait();
        lock (gate) current = running;
        current.Wait();
    }

    private void Drain()
    {
        while (true)
        {
            string path;
            byte[] content;
            lock (gate)
            {
                if (order.Count == 0)
                {
                    draining = false;
                    return;
                }
                path = order[0];
                order.RemoveAt(0);
                content = pending[path];
                pending.Remove(path);
            }
            try
            {
                AtomicFile.WriteAllBytes(path, content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path} could not be written: {e.Message}");
            }
        }
    }
}
