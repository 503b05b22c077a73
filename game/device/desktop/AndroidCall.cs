using System.Globalization;

namespace Quilla;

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

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        byte[] bytes => $"byte[{bytes.Length}]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
