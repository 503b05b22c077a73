/*
 * Forwards permission checks and requests to the runtime AndroidBridge.Runtime gives at that
 * moment; no answer is kept, so each check asks anew.
 */
namespace Quilla.Device;

/// <summary>Android runtime permissions, asked of the current runtime.</summary>
public static class Permission
{
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static bool HasUserAuthorizedPermission(string permission) => AndroidBridge.Runtime.HasUserAuthorizedPermission(permission);

    public static void RequestUserPermission(string permission) => AndroidBridge.Runtime.RequestUserPermission(permission);
}
