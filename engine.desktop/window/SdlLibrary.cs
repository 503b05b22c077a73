using System.Runtime.InteropServices;

namespace Quilla.Engine.Desktop;

/// <summary>The SDL library MonoGame's desktop window runs on, for the few calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>The loaded library, or zero where it cannot be found.</summary>
    public static IntPtr Library => Handle.Value;

    /// <summary>An exported function as a delegate, or null where the library or the function is missing.</summary>
    public static T? Export<T>(string name) where T : Delegate =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var handle)) return handle;
            foreach (var folder in Directory.Exists(runtimes) ? Directory.EnumerateDirectories(runtimes) : [])
                if (NativeLibrary.TryLoad(Path.Combine(folder, "native", name), out handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
