using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Device.Desktop;

/// <summary>
/// Stands in for the Android runtime on the desktop. It knows the classes the game calls: the
/// engine's player activity and its current activity (content resolver, starting activities),
/// bitmap decoding, the media store's image insertion (a PNG file in <see cref="DesktopGallery"/>
/// carrying the title and description), the share intent and addresses. Opening a shared picture
/// hands its file to the system's viewer. The latest calls are recorded in <see cref="Calls"/>,
/// without their byte payloads, so a long session keeps no picture it has stored. Pictures are stored
/// from a worker thread while the main thread goes on, so the handle table and the record are guarded.
/// </summary>
public sealed partial class DesktopAndroidRuntime : IAndroidRuntime
{
    private const string PlayerActivityClass = AndroidBridge.PlayerActivityClass;

    private readonly Dictionary<int, AndroidHandle> live = [];
    /// <summary>How many of the latest calls <see cref="Calls"/> keeps: more than one share makes.</summary>
    public const int RecordedCallLimit = 256;

    private readonly List<AndroidCall> calls = [];
    private readonly Lock gate = new();
    private readonly AndroidMemberTable staticFields = new("java.lang.NoSuchFieldError");
    private readonly AndroidMemberTable staticMethods = new("java.lang.NoSuchMethodError");
    private readonly AndroidMemberTable methods = new("java.lang.NoSuchMethodError");
    private int nextId = 1;

    public DesktopAndroidRuntime(DesktopGallery gallery)
    {
        Gallery = gallery;
        RegisterMembers();
    }

    public DesktopGallery Gallery { get; }

    /// <summary>Whether the storage permission is granted; the desktop has no permission dialog, so it is.</summary>
    public bool StoragePermissionGranted { get; set; } = true;

    /// <summary>When set, a permission request grants the permission (as a player accepting the dialog would).</summary>
    public bool GrantOnRequest { get; set; }

    /// <summary>The latest calls, oldest first, at most <see cref="RecordedCallLimit"/>.</summary>
    public IReadOnlyList<AndroidCall> Calls { get { lock (gate) return calls.ToArray(); } }

    /// <summary>Handles not yet released.</summary>
    public int LiveHandleCount { get { lock (gate) return live.Count; } }

    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public bool HasUserAuthorizedPermission(string permission)
    {
        Record("HasPermission", "Permission", "", permission);
        return permission != Permission.ExternalStorageWrite || StoragePermissionGranted;
    }

    public void RequestUserPermission(string permission)
    {
        Record("RequestPermission", "Permission", "", permission);
        if (GrantOnRequest && permission == Permission.ExternalStorageWrite) StoragePermissionGranted = true;
    }

    public AndroidHandle FindClass(string className)
    {
        Record("FindClass", className, "");
        if (!KnownClasses.Contains(className))
            throw new AndroidJavaException("java.lang.ClassNotFoundException", className);
        return NewHandle(className, isClass: true);
    }

    public AndroidHandle NewObject(string className, object?[] args)
    {
        Record("New", className, "", args);
        if (className == IntentClass && args.Length == 0) return NewHandle(IntentClass, false, new IntentState());
        throw new AndroidJavaException("java.lang.NoSuchMethodError", $"no constructor of {className} takes {args.Length} arguments");
    }

    public object? GetStatic(AndroidHandle type, string field)
    {
        Record("GetStatic", Live(type).ToString(), field);
        return staticFields.Invoke(type, field, []);
    }

    public object? CallStatic(AndroidHandle type, string method, object?[] args)
    {
        Record("CallStatic", Live(type).ToString(), method, args);
        return staticMethods.Invoke(type, method, args);
    }

    public object? Call(AndroidHandle target, string method, object?[] args)
    {
        Record("Call", Live(target).ToString(), method, args);
        return methods.Invoke(target, method, args);
    }

    public void Release(AndroidHandle handle)
    {
        Record("Release", handle.ToString(), "");
        lock (gate)
        {
            if (handle.Owner != this || !live.Remove(handle.Id)) return;
            handle.IsReleased = true;
        }
    }

    private AndroidHandle NewHandle(string className, bool isClass, object? state = null)
    {
        lock (gate)
        {
            var handle = new AndroidHandle(this, nextId++, className, isClass, state);
            live[handle.Id] = handle;
            return handle;
        }
    }

    private AndroidHandle Live(AndroidHandle handle)
    {
        bool known;
        lock (gate) known = handle.Owner == this && !handle.IsReleased && live.ContainsKey(handle.Id);
        if (!known)
            throw new AndroidJavaException("java.lang.IllegalStateException", $"{handle} was released or belongs to another runtime");
        return handle;
    }

    private void Record(string operation, string target, string member, params object?[] args)
    {
        var call = new AndroidCall(Time.FrameCount, operation, target, member, args.Select(Recordable).ToArray());
        lock (gate)
        {
            if (calls.Count == RecordedCallLimit) calls.RemoveRange(0, RecordedCallLimit / 4);
            calls.Add(call);
        }
    }

    private static object? Recordable(object? argument) => argument switch
    {
        AndroidHandle handle => new AndroidCall.HandleName(handle.ToString()),
        byte[] bytes => new AndroidCall.Payload(bytes.Length),
        _ => argument,
    };

    private IntentState Intent(AndroidHandle intent) => (IntentState)Live(intent).State!;

    private sealed class IntentState
    {
        public string? Action;
        public string? Type;
        public readonly Dictionary<string, object?> Extras = new(StringComparer.Ordinal);
    }
}
