/*
 * Finds an X11 window by running xwininfo, then opens its own connection to the same display, lays
 * out a client message byte by byte and sends it to that window. RequestClose drives it all:
 * FindWindow supplies the window id, and the libX11 imports are called in the order open, look up
 * atoms, send, flush, close. No state is kept between calls. A true result means that the event
 * was sent, not that the window has closed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quilla.Desktop.Tests;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message
/// of the WM_PROTOCOLS kind, sent to the window found by its title.
/// </summary>
internal static partial class WindowCloser
{
    private const int ClientMessage = 33;
    /// <summary>
    /// The size of Xlib's XEvent union on a 64-bit system, 24 longs of 8 bytes; the message fills
    /// only its front part and the rest stays zero.
    /// </summary>
    private const int EventSize = 192;

    /// <summary>Sends the close request; false when no window of that title is on the display.</summary>
    public static bool RequestClose(string display, string title)
    {
        var window = FindWindow(display, title);
        if (window == 0) return false;
        var connection = XOpenDisplay(display);
        if (connection == 0) return false;
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            // XClientMessageEvent on a 64-bit system: type, serial, send_event, display, window, message_type, format, data.
            var message = new byte[EventSize];
            // Each int is padded to eight bytes so that the next long or pointer is aligned: type
            // at 0, serial left zero at 8, send_event at 16, display at 24.
            BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(24), (long)connection);
            BitConverter.TryWriteBytes(message.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(message.AsSpan(40), (long)protocols);
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), (long)delete);
            var sent = XSendEvent(connection, window, false, 0, message);
            XFlush(connection);
            return sent != 0;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static nuint FindWindow(string display, string title)
    {
        var start = new ProcessStartInfo("xwininfo") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-display", display, "-name", title }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read to the end before waiting, since a child blocked on a full output pipe would never
        // exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var at = output.IndexOf("Window id: 0x", StringComparison.Ordinal);
        if (at < 0) return 0;
        // 13 is the length of the marker, 0x included. From "Window id: 0x3a00007 ..." the digits
        // stop at the space and leave 3a00007.
        var hex = new string([.. output[(at + 13)..].TakeWhile(Uri.IsHexDigit)]);
        return nuint.Parse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, byte[] eventData);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
