using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quilla.Engine.Desktop;

/// <summary>Where a window sits, as SDL reports it: the display it is on and the frame the window manager puts around it.</summary>
internal static class SdlWindowGeometry
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayBounds(int display, out SdlRect bounds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    private static readonly GetWindowBordersSize? BordersOf = SdlLibrary.Export<GetWindowBordersSize>("SDL_GetWindowBordersSize");
    private static readonly GetWindowDisplayIndex? DisplayIndexOf = SdlLibrary.Export<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
    private static readonly GetDisplayBounds? BoundsOf = SdlLibrary.Export<GetDisplayBounds>("SDL_GetDisplayBounds");

    /// <summary>The display's rectangle, or null when SDL cannot tell.</summary>
    public static Rectangle? DisplayOf(GameWindow window)
    {
        if (window.Handle == IntPtr.Zero || DisplayIndexOf == null || BoundsOf == null) return null;
        var index = DisplayIndexOf(window.Handle);
        if (index < 0 || BoundsOf(index, out var r) != 0 || r.W <= 0 || r.H <= 0) return null;
        return new Rectangle(r.X, r.Y, r.W, r.H);
    }

    /// <summary>
    /// The window manager's frame above and left of the client area (none without a window manager).
    /// SDL reads a window's position at its client area but moves it by its frame, so a position put
    /// back has to be moved up and left by this much. Read it while the window is framed: a fullscreen window has none.
    /// </summary>
    public static Point FrameOffset(GameWindow window) =>
        window.Handle != IntPtr.Zero && BordersOf != null && BordersOf(window.Handle, out var top, out var left, out _, out _) == 0
            ? new Point(Math.Max(0, left), Math.Max(0, top)) : Point.Zero;
}
