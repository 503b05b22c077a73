using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Platform;
using StbImageSharp;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Uploads engine textures to the graphics device and keeps the device texture in the engine
/// texture's backend slot. Pixels are premultiplied on the way in; a texture whose pixels change is
/// uploaded again. Image files are not decoded one by one as they are met: <see cref="Get"/> notes
/// them, and <see cref="LoadPending"/> decodes all noted files at once on several threads (a
/// dress-up scene meets four large atlas pages in its first frame). A file that cannot be decoded is
/// reported once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    // Device textures by the engine texture they show; the device texture goes once its engine texture is gone.
    private readonly List<(WeakReference<Texture> Source, Texture2D Device)> owned = [];
    private readonly List<Texture> pending = [];

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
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
            if (!pending.Contains(texture)) pending.Add(texture);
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

    /// <summary>Decodes every noted image file in parallel and uploads them.</summary>
    public void LoadPending()
    {
        if (pending.Count == 0) return;
        var files = pending.ToArray();
        pending.Clear();
        var decoded = new ImageResult?[files.Length];
        Parallel.For(0, files.Length, i => decoded[i] = Decode(files[i]));
        for (var i = 0; i < files.Length; i++)
            Remember(files[i], decoded[i] is { } image ? Upload(files[i], image.Data, image.Width, image.Height, null) : null);
    }

    private static ImageResult? Decode(Texture texture)
    {
        try
        {
            using var stream = File.OpenRead(texture.SourceFile!);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return image;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Texture {texture.Name} could not be decoded from {texture.SourceFile}: {e.Message}");
            return null;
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
        ReleaseUnused();
        var target = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        target.SetData(premultiplied);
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
        foreach (var (_, texture) in owned) texture.Dispose();
        owned.Clear();
        White.Dispose();
    }

    private sealed record DeviceTexture(GraphicsDevice Device, Texture2D? Texture, int Version);
}
