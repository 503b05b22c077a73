using System.Globalization;

namespace Quilla.Device.Desktop;

/// <summary>One call that reached the desktop stand-in of the Android runtime, with the frame it happened in.</summary>
public sealed record AndroidCall(long Frame, string Operation, string Target, string Member, IReadOnlyList<object?> Arguments)
{
    /// <summary>A readable form, e.g. <c>Call android.app.Activity#1.getContentResolver()</c>.</summary>
    public override string ToString()
    {
        var args = string.Join(", ", Arguments.Select(Describe));
        return Member.Length == 0 ? $"{Operation} {Target}({args})" : $"{Operation} {Target}.{Member}({args})";
    }

    /// <summary>A Java object as an argument: its class and handle number.</summary>
    public readonly record struct HandleName(string Name)
    {
        public override string ToString() => Name;
    }

    /// <summary>A byte array as an argument: only its length is kept, never the bytes.</summary>
    public readonly record struct Payload(int Length)
    {
        public override string ToString() => $"byte[{Length}]";
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
