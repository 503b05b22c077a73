/*
 * Asks SDL through two delegates, bound once, which display holds a window and then what rectangle
 * that display covers; a failure at either step gives null.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quilla.Engine.Desktop;

/// <summary>The desktop rectangle of the display a window is on, as SDL reports it.</summary>
internal static class DisplayBounds
{
    /// <summary>
    /// SDL writes into this struct through a pointer, so the four ints must keep this order and
    /// size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayBounds(int display, out SdlRect bounds);

    private static readonly GetWindowDisplayIndex? DisplayOf = SdlLibrary.Export<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
    private static readonly GetDisplayBounds? BoundsOf = SdlLibrary.Export<GetDisplayBounds>("SDL_GetDisplayBounds");

    /// <summary>The display's rectangle, or null when SDL cannot tell.</summary>
    public static Rectangle? Of(GameWindow window)
    {
        if (window.Handle == IntPtr.Zero || DisplayOf == null || BoundsOf == null) return null;
        var index = DisplayOf(window.Handle);
        // SDL reports failure as a negative index or a nonzero result; X and Y go unchecked
        // because a display left of or above the primary one has negative coordinates.
        if (index < 0 || BoundsOf(index, out var r) != 0 || r.W <= 0 || r.H <= 0) return null;
        return new Rectangle(r.X, r.Y, r.W, r.H);
    }
}
