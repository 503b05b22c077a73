using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Uploads engine textures to the graphics device on first use and keeps the device texture in the
/// engine texture's backend slot. Pixels are premultiplied on the way in; a texture whose pixels
/// change is uploaded again, and a file that cannot be decoded is reported once and drawn as nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D> owned = [];

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        owned.Add(White);
    }

    /// <summary>One opaque white pixel, for graphics drawn without a picture.</summary>
    public Texture2D White { get; }

    public Texture2D? Get(Texture texture)
    {
        if (texture.BackendHandle is DeviceTexture cached && cached.Device == device && cached.Version == texture.Version)
            return cached.Texture;
        var previous = texture.BackendHandle as DeviceTexture;
        Texture2D? uploaded = texture.HasPixels ? Upload(texture, previous?.Device == device ? previous.Texture : null) : Decode(texture);
        if (uploaded != null && !ReferenceEquals(uploaded, previous?.Texture)) owned.Add(uploaded);
        texture.BackendHandle = new DeviceTexture(device, uploaded, texture.Version);
        return uploaded;
    }

    private Texture2D? Decode(Texture texture)
    {
        if (texture.SourceFile == null) return null;
        try
        {
            return Texture2D.FromFile(device, texture.SourceFile, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Error($"Texture {texture.Name} could not be decoded from {texture.SourceFile}: {e.Message}");
            return null;
        }
    }

    private Texture2D Upload(Texture texture, Texture2D? reuse)
    {
        var source = texture.Pixels;
        var premultiplied = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            var a = source[i + 3];
            premultiplied[i] = (byte)((source[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = a;
        }
        var target = reuse != null && reuse.Width == texture.Width && reuse.Height == texture.Height
            ? reuse
            : new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        target.SetData(premultiplied);
        return target;
    }

    public void Dispose()
    {
        foreach (var texture in owned) texture.Dispose();
        owned.Clear();
    }

    private sealed record DeviceTexture(GraphicsDevice Device, Texture2D? Texture, int Version);
}
