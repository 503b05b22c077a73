/*
 * Holds the desktop runtime to the errors Java would raise for wrong calls, so that a mistake in
 * the Android calls shows up on the desktop. The bad calls come from one table and go through
 * either Call or CallStatic, and each must raise the named Java error and still leave its record.
 * A last test does the same for static fields.
 */
using Quilla.Device;

namespace Quilla.Game.Tests.Device;

public sealed class DesktopAndroidRuntimeTests
{
    private const string Intent = "android.content.Intent";
    private const string Uri = "android.net.Uri";
    private const string BitmapFactory = "android.graphics.BitmapFactory";

    /// <summary>
    /// Each row is class, member, arguments and expected error. An offset of 2 with a length of 4
    /// ends at 6, past the 4 bytes given, so that row is out of bounds; the string "0" in place of
    /// the offset is a wrong type instead.
    /// </summary>
    public static TheoryData<string, string, object?[], string> BadCalls => new()
    {
        { Intent, "setType", [], "java.lang.NoSuchMethodError" },
        { Intent, "setType", ["image/jpeg", "extra"], "java.lang.NoSuchMethodError" },
        { Intent, "setType", [42], "java.lang.IllegalArgumentException" },
        { Intent, "putExtra", [null, "text"], "java.lang.NullPointerException" },
        { Intent, "setFlags", [1], "java.lang.NoSuchMethodError" },
        { BitmapFactory, "decodeByteArray", [new byte[4], "0", 4], "java.lang.IllegalArgumentException" },
        { BitmapFactory, "decodeByteArray", [new byte[4], 2, 4], "java.lang.ArrayIndexOutOfBoundsException" },
        { BitmapFactory, "decodeByteArray", [null, 0, 0], "java.lang.NullPointerException" },
        { Uri, "parse", [null], "java.lang.NullPointerException" },
        { Uri, "fromFile", ["x"], "java.lang.NoSuchMethodError" },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void Calls_with_wrong_arguments_or_unknown_members_raise_the_java_error_and_are_still_recorded(
        string className, string member, object?[] args, string javaError)
    {
        using var world = new DeviceWorld();
        var runtime = world.Runtime;
        var error = Assert.Throws<AndroidJavaException>(() =>
        {
            // The Intent members are called on an object, which has to be created first; those of
            // the other classes are static and need only the class.
            if (className == Intent) runtime.Call(runtime.NewObject(Intent, []), member, args);
            else runtime.CallStatic(runtime.FindClass(className), member, args);
        });
        Assert.Equal(javaError, error.JavaClass);
        // The failed call is the newest entry, after the one that made the object or found the
        // class, so recording comes before the error is raised.
        Assert.Equal(member, runtime.Calls[^1].Member);
    }

    [Fact]
    public void Known_fields_answer_and_an_unknown_one_is_no_such_field()
    {
        using var world = new DeviceWorld();
        var intent = world.Runtime.FindClass(Intent);
        Assert.Equal("android.intent.action.SEND", world.Runtime.GetStatic(intent, "ACTION_SEND"));
        Assert.Equal("java.lang.NoSuchFieldError",
            Assert.Throws<AndroidJavaException>(() => world.Runtime.GetStatic(intent, "ACTION_VIEW")).JavaClass);
    }
}
