using System.Collections.Concurrent;
using System.Reflection;

namespace Quilla.Engine;

/// <summary>Finds component classes by the names documents use (the class name, or its full name).</summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new(StringComparer.Ordinal);

    public static Type? Find(string name) => Cache.GetOrAdd(name, Resolve);

    private static Type? Resolve(string name)
    {
        Type? found = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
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
