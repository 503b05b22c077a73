/*
 * Wraps the raw handles of an IAndroidRuntime in disposable objects, so callers reach Java members
 * by name and get typed results. Arguments go through AndroidValues.Unwrap, the call runs on the
 * wrapper's own runtime, and the answer returns through AndroidValues.Wrap. An object result is a
 * new wrapper, which keeps its handle until disposed.
 */
namespace Quilla.Device;

/// <summary>A Java class reached by name; disposing it releases the runtime's handle.</summary>
public sealed class AndroidJavaClass : IDisposable
{
    public AndroidJavaClass(string className)
    {
        // Kept for the wrapper's lifetime, so later calls and the release reach the runtime that
        // issued the handle even after AndroidBridge.Runtime is replaced.
        Runtime = AndroidBridge.Runtime;
        Handle = Runtime.FindClass(className);
    }

    public IAndroidRuntime Runtime { get; }

    public AndroidHandle Handle { get; }

    public T? GetStatic<T>(string field) => AndroidValues.Wrap<T>(Runtime, Runtime.GetStatic(Handle, field));

    public T? CallStatic<T>(string method, params object?[] args) =>
        AndroidValues.Wrap<T>(Runtime, Runtime.CallStatic(Handle, method, AndroidValues.Unwrap(args)));

    public void CallStatic(string method, params object?[] args) => Runtime.CallStatic(Handle, method, AndroidValues.Unwrap(args));

    public void Dispose()
    {
        if (!Handle.IsReleased) Runtime.Release(Handle);
    }
}

/// <summary>A Java object, created by name or handed back by a call; disposing it releases the handle.</summary>
public sealed class AndroidJavaObject : IDisposable
{
    public AndroidJavaObject(string className, params object?[] args)
    {
        Runtime = AndroidBridge.Runtime;
        Handle = Runtime.NewObject(className, AndroidValues.Unwrap(args));
    }

    internal AndroidJavaObject(IAndroidRuntime runtime, AndroidHandle handle)
    {
        Runtime = runtime;
        Handle = handle;
    }

    public IAndroidRuntime Runtime { get; }

    public AndroidHandle Handle { get; }

    public T? Call<T>(string method, params object?[] args) =>
        AndroidValues.Wrap<T>(Runtime, Runtime.Call(Handle, method, AndroidValues.Unwrap(args)));

    public void Call(string method, params object?[] args) => Runtime.Call(Handle, method, AndroidValues.Unwrap(args));

    public void Dispose()
    {
        // The runtime sets IsReleased; checking it keeps a second Dispose from releasing the
        // handle again.
        if (!Handle.IsReleased) Runtime.Release(Handle);
    }
}

internal static class AndroidValues
{
    /// <summary>
    /// Fills a new array, so the caller's stays unchanged; wrappers become bare handles and other
    /// values, null included, pass as they are.
    /// </summary>
    public static object?[] Unwrap(object?[] args)
    {
        var plain = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            plain[i] = args[i] switch
            {
                AndroidJavaObject o => o.Handle,
                AndroidJavaClass c => c.Handle,
                var value => value,
            };
        return plain;
    }

    public static T? Wrap<T>(IAndroidRuntime runtime, object? value)
    {
        if (value is AndroidHandle handle)
        {
            if (typeof(T) == typeof(AndroidJavaObject)) return (T)(object)new AndroidJavaObject(runtime, handle);
            if (typeof(T) == typeof(AndroidHandle)) return (T)(object)handle;
            throw new InvalidCastException($"A Java object ({handle}) cannot be read as {typeof(T).Name}");
        }
        // Null becomes the default, so a null read as int gives 0. Unboxing needs the exact type:
        // a boxed int read as long throws InvalidCastException.
        return value == null ? default : (T)value;
    }
}
