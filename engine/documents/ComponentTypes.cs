using System.Collections.Concurrent;
using System.Reflection;

namespace Quilla.Engine;

/// <summary>
/// Finds component classes by the names documents use (the class name, or its full name). The
/// program's referenced assemblies are loaded first, so a document can name a game component before
/// any game code has run. Names that are not found are not remembered: a later load may succeed.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new(StringComparer.Ordinal);
    private static readonly object LoadGate = new();
    private static readonly List<Assembly> Registered = [];
    private static bool referencesLoaded;

    /// <summary>Makes an assembly's components known to documents (the program names the game's assembly).</summary>
    public static void Register(Assembly assembly)
    {
        lock (LoadGate)
            if (!Registered.Contains(assembly)) Registered.Add(assembly);
    }

    public static Type? Find(string name)
    {
        if (Cache.TryGetValue(name, out var cached)) return cached;
        LoadReferencedAssemblies();
        var found = Resolve(name);
        if (found != null) Cache[name] = found;
        return found;
    }

    private static void LoadReferencedAssemblies()
    {
        lock (LoadGate)
        {
            if (referencesLoaded) return;
            referencesLoaded = true;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var pending = new Stack<Assembly>();
            if (Assembly.GetEntryAssembly() is { } entry) pending.Push(entry);
            while (pending.Count > 0)
            {
                var assembly = pending.Pop();
                foreach (var reference in assembly.GetReferencedAssemblies())
                {
                    if (reference.Name == null || !seen.Add(reference.Name) || IsFramework(reference.Name)) continue;
                    try { pending.Push(Assembly.Load(reference)); }
                    catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
                }
            }
        }
    }

    private static bool IsFramework(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard";

    private static Type? Resolve(string name)
    {
        Type? found = null;
        Assembly[] registered;
        lock (LoadGate) registered = [.. Registered];
        foreach (var assembly in registered.Concat(AppDomain.CurrentDomain.GetAssemblies()).Distinct())
        {
            if (assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) continue;
                if (type.FullName == name) return type;
                if (type.Name == name) found ??= type;
            }
        }
        return found;
    }
}
