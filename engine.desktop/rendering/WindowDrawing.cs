using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Desktop.Text;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// What drawing scenes into a window takes: the system's fonts, the quad batch, the texture cache and
/// the scene renderer over them. Made once the graphics device exists; disposed with the window.
/// </summary>
internal sealed class WindowDrawing : IDisposable
{
    public WindowDrawing(GraphicsDevice device) : this(device, FontLibrary.LoadFromSystem()) { }

    /// <summary>Over fonts found beforehand (the window looks for them while the device is being made).</summary>
    public WindowDrawing(GraphicsDevice device, FontLibrary fonts, EarlyDecodes? early = null)
    {
        Fonts = fonts;
        Batch = new QuadBatch(device);
        Textures = new TextureCache(device, early);
        Renderer = new SceneRenderer(Batch, Textures, new TextRenderer(device, Fonts));
    }

    public FontLibrary Fonts { get; }

    public QuadBatch Batch { get; }

    public TextureCache Textures { get; }

    public SceneRenderer Renderer { get; }

    public void Dispose()
    {
        Batch.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
    }
}
