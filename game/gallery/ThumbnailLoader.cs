using System.Collections.Concurrent;
using Quilla.Engine;

namespace Quilla.Gallery;

/// <summary>
/// Decodes pictures on worker threads and hands them to the frame loop as textures. Only pictures still
/// wanted when a worker reaches them are decoded, so scrolling fast past hundreds of pictures does not
/// queue hundreds of decodes. A few recent results are kept, so scrolling back shows them at once.
/// </summary>
public sealed class ThumbnailLoader(int maxWidth, int maxHeight, int keep = 60)
{
    private readonly ConcurrentQueue<(string Path, PictureDecoder.Decoded? Picture, bool Skipped)> finished = new();
    private readonly ConcurrentDictionary<string, bool> wanted = new(StringComparer.Ordinal);
    private readonly HashSet<string> started = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> ready = new(StringComparer.Ordinal);
    private readonly LinkedList<string> recent = new();
    private readonly SemaphoreSlim workers = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));

    /// <summary>Decodes a picture; tests may stand in their own.</summary>
    public Func<string, int, int, PictureDecoder.Decoded?> Decode { get; init; } = PictureDecoder.Decode;

    /// <summary>Managed thread ids the decodes ran on.</summary>
    public ConcurrentBag<int> DecodeThreads { get; } = [];

    /// <summary>Decodes still running or waiting.</summary>
    public int InFlight => started.Count;

    /// <summary>The decoded texture, or none yet (a decode is started when needed). A picture that cannot be decoded stays none.</summary>
    public Texture? Get(string path)
    {
        if (ready.TryGetValue(path, out var texture))
        {
            Touch(path);
            return texture;
        }
        wanted[path] = true;
        if (started.Add(path)) _ = Task.Run(() => Work(path));
        return null;
    }

    /// <summary>Says which pictures are on screen now; the rest are no longer wanted.</summary>
    public void KeepOnly(IReadOnlySet<string> paths)
    {
        foreach (var path in wanted.Keys)
            if (!paths.Contains(path)) wanted.TryRemove(path, out _);
    }

    /// <summary>Takes the finished decodes into textures; call on the frame loop. Returns how many arrived.</summary>
    public int Collect()
    {
        var arrived = 0;
        while (finished.TryDequeue(out var done))
        {
            started.Remove(done.Path);
            if (done.Skipped) continue; // no longer wanted when its turn came; asked for again, it starts anew
            Texture? texture = null;
            if (done.Picture is { } p)
            {
                texture = new Texture(p.Width, p.Height, Path.GetFileNameWithoutExtension(done.Path));
                texture.SetPixels(p.Rgba);
            }
            ready[done.Path] = texture;
            Touch(done.Path);
            arrived++;
        }
        while (recent.Count > keep)
        {
            ready.Remove(recent.Last!.Value);
            recent.RemoveLast();
        }
        return arrived;
    }

    /// <summary>Forgets a picture (deleted).</summary>
    public void Forget(string path)
    {
        ready.Remove(path);
        recent.Remove(path);
        wanted.TryRemove(path, out _);
    }

    private async Task Work(string path)
    {
        await workers.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!wanted.ContainsKey(path))
            {
                finished.Enqueue((path, null, true));
                return;
            }
            DecodeThreads.Add(Environment.CurrentManagedThreadId);
            PictureDecoder.Decoded? picture = null;
            try
            {
                picture = Decode(path, maxWidth, maxHeight);
            }
            catch (Exception e)
            {
                Engine.Platform.Log.Error($"The picture {path} could not be decoded: {e.Message}");
            }
            finished.Enqueue((path, picture, false));
        }
        finally
        {
            workers.Release();
        }
    }

    private void Touch(string path)
    {
        recent.Remove(path);
        recent.AddFirst(path);
    }
}
