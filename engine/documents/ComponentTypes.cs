using System.Collections.Concurrent;

namespace Quilla.Engine;

/// <summary>
/// Finds component classes by the names documents use: the class name, or its full name. Only
/// registered types are found: the engine's own are known from the start, the program registers the
/// game's before the first scene loads, and tests register their fixtures. A short name that two
/// registered types share is refused with a log line naming both, so a document never gets
/// whichever happened to be found first; the full name still finds either.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type> ByShortName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, (Type First, Type Second)> Ambiguous = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static ComponentTypes() => Register(EngineComponentTypes.All);

    /// <summary>Makes component types known to documents. Registering a type twice is harmless.</summary>
    public static void Register(IEnumerable<Type> types)
    {
        lock (Gate)
            foreach (var type in types)
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                {
                    Platform.Log.Error($"{type.FullName} is not a component that a document can create; not registered");
                    continue;
                }
                ByFullName[type.FullName ?? type.Name] = type;
                if (Ambiguous.ContainsKey(type.Name)) continue;
                if (!ByShortName.TryGetValue(type.Name, out var known)) ByShortName[type.Name] = type;
                else if (known != type)
                {
                    ByShortName.TryRemove(type.Name, out _);
                    Ambiguous[type.Name] = (known, type);
                }
            }
    }

    /// <inheritdoc cref="Register(IEnumerable{Type})"/>
    public static void Register(params Type[] types) => Register((IEnumerable<Type>)types);

    /// <summary>The registered type of that full or short name; none, with a log line, when the short name is ambiguous.</summary>
    public static Type? Find(string name)
    {
        if (ByFullName.TryGetValue(name, out var type) || ByShortName.TryGetValue(name, out type)) return type;
        if (Ambiguous.TryGetValue(name, out var both))
            Platform.Log.Error($"Component name \"{name}\" is ambiguous: it names both {both.First.FullName} and {both.Second.FullName}; write the full name");
        return null;
    }
}
