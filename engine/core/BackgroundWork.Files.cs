using Quilla.Engine.Platform;

namespace Quilla.Engine;

// Files that are rewritten after every change, such as the look on screen: only the newest content matters.
public sealed partial class BackgroundWork
{
    private readonly Lock newestGate = new();
    private readonly Dictionary<string, byte[]> newest = new(StringComparer.Ordinal);

    /// <summary>
    /// Replaces a file atomically, off the main thread, in turn with the other jobs. While a write of the
    /// same path waits for its turn, a newer content takes its place, so a burst of changes costs one write
    /// of the last one. A failed write is logged and the old file stays.
    /// </summary>
    public void WriteFile(string path, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(content);
        lock (newestGate)
        {
            var waiting = newest.ContainsKey(path);
            newest[path] = content;
            if (waiting) return;
        }
        Run(() =>
        {
            byte[] last;
            lock (newestGate)
            {
                last = newest[path];
                newest.Remove(path);
            }
            AtomicFile.WriteAllBytes(path, last);
        }, failure =>
        {
            if (failure != null) Log.Error($"{path} could not be written: {failure.Message}");
        });
    }
}
