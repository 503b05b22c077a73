using Quilla.Device.Desktop;

namespace Quilla.Device;

/// <summary>
/// The game's door to the Android runtime: classes and objects are reached by name, as Java
/// reflection would. On a phone the engine's native bridge implements it; on the desktop
/// <see cref="DesktopAndroidRuntime"/> stands in for the few classes the game uses.
/// </summary>
public interface IAndroidRuntime
{
    bool HasUserAuthorizedPermission(string permission);

    void RequestUserPermission(string permission);

    AndroidHandle FindClass(string className);

    AndroidHandle NewObject(string className, object?[] args);

    object? GetStatic(AndroidHandle type, string field);

    object? CallStatic(AndroidHandle type, string method, object?[] args);

    object? Call(AndroidHandle target, string method, object?[] args);

    void Release(AndroidHandle handle);
}

/// <summary>An opaque reference to a Java class or object owned by a runtime.</summary>
public sealed class AndroidHandle
{
    internal AndroidHandle(IAndroidRuntime owner, int id, string className, bool isClass, object? state = null)
    {
        Owner = owner;
        Id = id;
        ClassName = className;
        IsClass = isClass;
        State = state;
    }

    public IAndroidRuntime Owner { get; }

    public int Id { get; }

    public string ClassName { get; }

    public bool IsClass { get; }

    /// <summary>What the runtime keeps for the object (the desktop stand-in's own data).</summary>
    internal object? State { get; set; }

    public bool IsReleased { get; internal set; }

    public override string ToString() => $"{ClassName}#{Id}";
}

/// <summary>A Java exception raised through the bridge.</summary>
public sealed class AndroidJavaException(string javaClass, string message) : Exception($"{javaClass}: {message}")
{
    public string JavaClass { get; } = javaClass;
}
