/*
 * Binds three SDL functions at run time and exposes them as clipboard reads and writes. TryCreate
 * walks the candidate library names, resolves the exports and hands the delegates to the private
 * constructor, so an instance holds all three. GetText copies SDL's string into a managed one and
 * releases the native buffer, while SetText passes a UTF-8 array the other way.
 */
using System.Runtime.InteropServices;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop;

/// <summary>
/// The system clipboard through the SDL library the window already runs on. Where SDL or its
/// clipboard calls cannot be found, <see cref="TryCreate"/> gives none and the process clipboard stays.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    /// <summary>
    /// SDL exports use the C calling convention; a mismatch would unbalance the stack on 32-bit x86
    /// Windows.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetTextCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetTextCall(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeCall(IntPtr memory);

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    private readonly GetTextCall getText;
    private readonly SetTextCall setText;
    private readonly FreeCall free;

    private SdlClipboard(GetTextCall getText, SetTextCall setText, FreeCall free)
    {
        this.getText = getText;
        this.setText = setText;
        this.free = free;
    }

    public static SdlClipboard? TryCreate()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var library)) continue;
            // All three exports must resolve, or the loop tries the next name. The library stays
            // loaded because the delegates call into it.
            if (NativeLibrary.TryGetExport(library, "SDL_GetClipboardText", out var get)
                && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var set)
                && NativeLibrary.TryGetExport(library, "SDL_free", out var release))
                return new SdlClipboard(
                    Marshal.GetDelegateForFunctionPointer<GetTextCall>(get),
                    Marshal.GetDelegateForFunctionPointer<SetTextCall>(set),
                    Marshal.GetDelegateForFunctionPointer<FreeCall>(release));
        }
        Log.Info("No SDL clipboard found; copy and paste stay inside the game");
        return null;
    }

    public string GetText()
    {
        var text = getText();
        if (text == IntPtr.Zero) return "";
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            // SDL allocated this buffer, so SDL's own free must release it, even when the
            // conversion throws.
            free(text);
        }
    }

    public void SetText(string text)
    {
        // SDL reads up to a zero byte, so one is appended: "é" becomes C3 A9 00.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        if (setText(bytes) != 0) throw new InvalidOperationException("SDL refused the clipboard text");
    }
}
