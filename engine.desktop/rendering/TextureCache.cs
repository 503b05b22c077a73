using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Uploads engine textures to the graphics device and keeps the device texture in the engine
/// texture's backend slot. Pixels are premultiplied on the way in; a texture whose pixels change is
/// uploaded again. An image file starts decoding on a worker thread the moment <see cref="Get"/>
/// first meets it, so the pages a frame meets decode side by side while the frame is still being
/// walked; <see cref="LoadPending"/> then uploads each as soon as it is ready and frees its decoded
/// pixels right after. A file that cannot be decoded is reported once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly EarlyDecodes? early;
    // Device textures by the engine texture they show; the device texture goes once its engine texture is gone.
    private readonly List<(WeakReference<Texture> Source, Texture2D Device)> owned = [];
    private readonly List<(Texture Texture, Task<DecodedImage?> Decoding)> pending = [];
    // Uploads go through this in strips, so that no page-sized managed array is ever made.
    private readonly byte[] strip = new byte[StripBytes];
    private const int StripBytes = 1 << 20;

    public TextureCache(GraphicsDevice device, EarlyDecodes? early = null)
    {
        this.device = device;
        this.early = early;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>One opaque white pixel, for graphics drawn without a picture.</summary>
    public Texture2D White { get; }

    /// <summary>Image files met since the last <see cref="LoadPending"/> and not decoded yet.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>The device texture, or none: not decodable, or an image file still to be loaded.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.BackendHandle is DeviceTexture cached && cached.Device == device && cached.Version == texture.Version)
            return cached.Texture;
        if (!texture.HasPixels)
        {
            if (texture.SourceFile == null) return null;
            if (!IsPending(texture)) StartDecoding(texture);
            return null;
        }
        var previous = texture.BackendHandle as DeviceTexture;
        var reuse = previous?.Device == device ? previous.Texture : null;
        var pixels = texture.Pixels.ToArray();
        Premultiply(pixels);
        var uploaded = Upload(texture, pixels, texture.Width, texture.Height, reuse);
        Remember(texture, uploaded);
        return uploaded;
    }

    private bool IsPending(Texture texture)
    {
        for (var i = 0; i < pending.Count; i++)
            if (pending[i].Texture == texture) return true;
        return false;
    }

    // Apart from Get so that the decoding closure is made only for a new file, not on every call.
    private void StartDecoding(Texture texture)
    {
        var (file, name) = (texture.SourceFile!, texture.Name);
        pending.Add((texture, early?.Take(file) ?? Task.Run(() => DecodedImage.FromFile(file, name))));
    }

    /// <summary>Waits for every noted image file and uploads each as its decoding finishes.</summary>
    public void LoadPending()
    {
        if (pending.Count == 0) return;
        var waiting = pending.ToList();
        pending.Clear();
        while (waiting.Count > 0)
        {
            var index = Task.WaitAny(waiting.Select(p => (Task)p.Decoding).ToArray());
            var (texture, decoding) = waiting[index];
            waiting.RemoveAt(index);
            using var image = decoding.Result;
            Remember(texture, image == null ? null : Upload(texture, image));
        }
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private Texture2D Upload(Texture source, byte[] premultiplied, int width, int height, Texture2D? reuse)
    {
        if (reuse != null && reuse.Width == width && reuse.Height == height)
        {
            reuse.SetData(premultiplied);
            return reuse;
        }
        var target = NewDeviceTexture(source, width, height);
        target.SetData(premultiplied);
        return target;
    }

    private Texture2D Upload(Texture source, DecodedImage image)
    {
        var target = NewDeviceTexture(source, image.Width, image.Height);
        var rowsPerStrip = Math.Max(1, StripBytes / (image.Width * 4));
        var buffer = image.Width * 4 > StripBytes ? new byte[image.Width * 4] : strip;
        for (var y = 0; y < image.Height; y += rowsPerStrip)
        {
            var rows = Math.Min(rowsPerStrip, image.Height - y);
            var span = image.Rows(y, rows);
            span.CopyTo(buffer);
            target.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, image.Width, rows), buffer, 0, span.Length);
        }
        return target;
    }

    private Texture2D NewDeviceTexture(Texture source, int width, int height)
    {
        ReleaseUnused();
        var target = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        owned.Add((new WeakReference<Texture>(source), target));
        return target;
    }

    /// <summary>Frees device textures whose engine textures are gone (old captures, unloaded pictures).</summary>
    public int ReleaseUnused()
    {
        var released = 0;
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            if (owned[i].Source.TryGetTarget(out var alive) && alive.BackendHandle is DeviceTexture d && ReferenceEquals(d.Texture, owned[i].Device)) continue;
            owned[i].Device.Dispose();
            owned.RemoveAt(i);
            released++;
        }
        return released;
    }

    private void Remember(Texture texture, Texture2D? uploaded) =>
        texture.BackendHandle = new DeviceTexture(device, uploaded, texture.Version);

    public void Dispose()
    {
        early?.Dispose();
        foreach (var (_, decoding) in pending) decoding.ContinueWith(d => d.Result?.Dispose(), TaskScheduler.Default);
        pending.Clear();
        foreach (var (_, texture) in owned) texture.Dispose();
        owned.Clear();
        White.Dispose();
    }

    private sealed record DeviceTexture(GraphicsDevice Device, Texture2D? Texture, int Version);
}
