namespace Quilla.Device.Desktop;

/// <summary>
/// The Java members one desktop stand-in answers: each registered once, by class and name, with a
/// typed handler. The table checks the argument count and types before the handler runs, and a
/// member it does not know is the error Java would raise.
/// </summary>
internal sealed class AndroidMemberTable
{
    private readonly Dictionary<(string Class, string Member), Func<AndroidHandle, object?[], object?>> handlers = [];
    private readonly string missingError;

    /// <param name="missingError">The Java error for a member that is not in the table.</param>
    public AndroidMemberTable(string missingError) => this.missingError = missingError;

    public void Add(string className, string member, Func<AndroidHandle, object?> handler) =>
        handlers.Add((className, member), (target, args) =>
        {
            Expect(className, member, args, 0);
            return handler(target);
        });

    public void Add<T1>(string className, string member, Func<AndroidHandle, T1, object?> handler) =>
        handlers.Add((className, member), (target, args) =>
        {
            Expect(className, member, args, 1);
            return handler(target, Argument<T1>(className, member, args, 0));
        });

    public void Add<T1, T2>(string className, string member, Func<AndroidHandle, T1, T2, object?> handler) =>
        handlers.Add((className, member), (target, args) =>
        {
            Expect(className, member, args, 2);
            return handler(target, Argument<T1>(className, member, args, 0), Argument<T2>(className, member, args, 1));
        });

    public void Add<T1, T2, T3>(string className, string member, Func<AndroidHandle, T1, T2, T3, object?> handler) =>
        handlers.Add((className, member), (target, args) =>
        {
            Expect(className, member, args, 3);
            return handler(target, Argument<T1>(className, member, args, 0), Argument<T2>(className, member, args, 1),
                Argument<T3>(className, member, args, 2));
        });

    public void Add<T1, T2, T3, T4>(string className, string member, Func<AndroidHandle, T1, T2, T3, T4, object?> handler) =>
        handlers.Add((className, member), (target, args) =>
        {
            Expect(className, member, args, 4);
            return handler(target, Argument<T1>(className, member, args, 0), Argument<T2>(className, member, args, 1),
                Argument<T3>(className, member, args, 2), Argument<T4>(className, member, args, 3));
        });

    /// <summary>Runs the member of <paramref name="target"/>'s class, or raises the table's error for one it does not know.</summary>
    public object? Invoke(AndroidHandle target, string member, object?[] args) =>
        handlers.TryGetValue((target.ClassName, member), out var handler)
            ? handler(target, args)
            : throw new AndroidJavaException(missingError, $"{target.ClassName}.{member}");

    private static void Expect(string className, string member, object?[] args, int count)
    {
        if (args.Length != count)
            throw new AndroidJavaException("java.lang.NoSuchMethodError", $"{className}.{member} takes {count} arguments, got {args.Length}");
    }

    /// <summary>The argument as <typeparamref name="T"/>; null passes for a reference type, as in Java.</summary>
    private static T Argument<T>(string className, string member, object?[] args, int index) => args[index] switch
    {
        T value => value,
        null when default(T) is null => default!,
        _ => throw new AndroidJavaException("java.lang.IllegalArgumentException",
            $"argument {index} of {className}.{member} is not a {typeof(T).Name}"),
    };
}
