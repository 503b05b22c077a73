using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Image files decoding ahead of the texture cache: started at program start for the pages the first
/// scene draws first, so that they decode while the window opens and the scene loads. The cache takes
/// a file's decoding over when a frame first meets it; what no frame took is freed once the first frame
/// is drawn. The list itself is read on a worker too, so none of this costs the main thread.
/// </summary>
internal sealed class EarlyDecodes : IDisposable
{
    private readonly Task<Dictionary<string, Task<DecodedImage?>>> started;
    private bool closed;

    public EarlyDecodes(Func<IReadOnlyList<string>>? files)
    {
        started = files == null ? Task.FromResult(new Dictionary<string, Task<DecodedImage?>>()) : Task.Run(() => Start(files));
    }

    private static Dictionary<string, Task<DecodedImage?>> Start(Func<IReadOnlyList<string>> files)
    {
        var decodes = new Dictionary<string, Task<DecodedImage?>>(StringComparer.Ordinal);
        try
        {
            foreach (var file in files())
            {
                var path = Path.GetFullPath(file);
                if (!decodes.ContainsKey(path)) decodes[path] = Task.Run(() => DecodedImage.FromFile(path, Path.GetFileNameWithoutExtension(path)));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only a head start is lost: the pages decode when they are met.
            Log.Error($"The first scene's pages could not be listed: {e.Message}");
        }
        return decodes;
    }

    /// <summary>The decoding of that file, now owned by the caller; none when it was not started early or was taken.</summary>
    public Task<DecodedImage?>? Take(string file)
    {
        if (closed) return null;
        var decodes = started.Result;
        var path = Path.GetFullPath(file);
        return decodes.Remove(path, out var decoding) ? decoding : null;
    }

    /// <summary>Frees every decoding nobody took; later files decode when met.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        started.ContinueWith(list =>
        {
            foreach (var decoding in list.Result.Values) decoding.ContinueWith(d => d.Result?.Dispose(), TaskScheduler.Default);
            list.Result.Clear();
        }, TaskScheduler.Default);
    }
}
