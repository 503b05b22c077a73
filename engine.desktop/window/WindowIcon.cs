using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using SkiaSharp;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop;

/// <summary>
/// Sets the window's icon through SDL, which MonoGame's desktop window runs on (MonoGame itself only
/// looks for an icon built into the program): the game's "Icon" picture from its resources, or when
/// there is none, one painted in code.
/// </summary>
internal static class WindowIcon
{
    private const int PaintedSize = 64;

    /// <summary>Straight (not premultiplied) RGBA rows from the top.</summary>
    internal sealed record Picture(byte[] Pixels, int Width, int Height);

    /// <summary>The game's icon, or the painted one; reads no device state, so it may run on any thread.</summary>
    public static Picture Load() => LoadGameIcon() ?? new Picture(IconPicture.Paint(PaintedSize), PaintedSize, PaintedSize);

    public static void Apply(GameWindow window, Picture picture)
    {
        if (window.Handle == IntPtr.Zero) return;
        var sdl = SdlLibrary.Library;
        if (sdl == IntPtr.Zero)
        {
            Log.Error("Window icon not set: the SDL library was not found");
            return;
        }
        var (pixels, width, height) = picture;
        try
        {
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceFrom"));
            var setIcon = Marshal.GetDelegateForFunctionPointer<SetWindowIcon>(NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(sdl, "SDL_FreeSurface"));
            var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                // Byte order R, G, B, A in memory is these masks on a little-endian machine.
                var surface = create(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero) return;
                setIcon(window.Handle, surface);
                free(surface);
            }
            finally
            {
                pinned.Free();
            }
        }
        catch (EntryPointNotFoundException e)
        {
            Log.Error($"Window icon not set: {e.Message}");
        }
    }

    private static Picture? LoadGameIcon()
    {
        var file = Resources.FileFor("Icon", ".png");
        if (file == null || !File.Exists(file)) return null;
        try
        {
            using var codec = SKCodec.Create(file, out var result) ?? throw new InvalidDataException(result.ToString());
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[info.BytesSize];
            result = codec.GetPixels(info, pixels);
            return result == SKCodecResult.Success ? new Picture(pixels, info.Width, info.Height) : throw new InvalidDataException(result.ToString());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            Log.Error($"Icon {file} could not be read ({e.Message}); using the built-in one");
            return null;
        }
    }

    /// <summary>
    /// SDL exports plain C functions, so the delegates must state Cdecl and keep the C parameter
    /// order.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint rMask, uint gMask, uint bMask, uint aMask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr icon);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);
}
