/*
 * Turns a document's list of event bindings into persistent listeners on an event object. Bind
 * takes the entries in order: it finds the target through the document's scope, then the component
 * and a method by reflection, and converts a fixed argument through FieldValues. AddCall then
 * attaches a delegate for either a plain event or one that carries a value. An entry whose target,
 * component, method or argument does not fit goes to the error callback and is skipped, so later
 * entries still bind. Lookup happens at binding time, so the named objects and components must
 * exist before Bind runs.
 */
using System.Reflection;
using System.Text.Json;

namespace Quilla.Engine;

/// <summary>
/// Binds an event of a document to component methods: a list of
/// {"target": "Root/Child", "type": "ComponentClass", "method": "Name", "arg": value}.
/// A method with no parameter is called as it is; one parameter takes "arg", or the event's own value.
/// </summary>
internal static class EventBinder
{
    public static void Bind(object target, Type eventType, JsonElement calls, DocumentInstantiator.Scope scope, Action<string> error)
    {
        if (calls.ValueKind != JsonValueKind.Array) { error("event bindings must be an array"); return; }
        // Null for an event without a value; this decides both which methods qualify and how the
        // listener is attached.
        var valueType = EventValueType(eventType);
        foreach (var call in calls.EnumerateArray())
        {
            if (!call.TryGetProperty("target", out var targetPath) || !call.TryGetProperty("type", out var typeName)
                || !call.TryGetProperty("method", out var methodName))
            {
                error("an event binding needs \"target\", \"type\" and \"method\"");
                continue;
            }
            var obj = scope.Resolve(targetPath.GetString() ?? "");
            if (obj == null) { error($"event target \"{targetPath}\" names no object of the document"); continue; }
            var componentType = ComponentTypes.Find(typeName.GetString() ?? "");
            var component = componentType == null ? null : obj.GetComponent(componentType);
            if (component == null) { error($"event target \"{targetPath}\" has no {typeName}"); continue; }
            var name = methodName.GetString() ?? "";
            // Inherited public methods count too; overloads with two or more parameters are
            // dropped here, so they cannot hide a usable one.
            var candidates = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == name && m.GetParameters().Length <= 1).ToList();
            var hasArg = call.TryGetProperty("arg", out var arg);
            // A given "arg" demands a one-parameter method. Without it, a method that accepts the
            // event's value wins over a parameterless one: on a UiEvent<float>, Set(float) is
            // taken before Set(). On a plain event only the parameterless form can match.
            var method = hasArg
                ? candidates.FirstOrDefault(m => m.GetParameters().Length == 1)
                : candidates.FirstOrDefault(m => m.GetParameters().Length == 1 && valueType != null && m.GetParameters()[0].ParameterType.IsAssignableFrom(valueType))
                  ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            if (method == null) { error($"{typeName} has no public method {name} that this binding can call"); continue; }
            object?[] arguments = [];
            var passValue = false;
            if (method.GetParameters().Length == 1)
            {
                if (hasArg)
                {
                    // The argument is converted once, while binding, and the same object is handed
                    // over at each raise.
                    if (!FieldValues.TryConvert(arg, method.GetParameters()[0].ParameterType, scope, out var converted, out var problem))
                    {
                        error($"argument of {name}: {problem}");
                        continue;
                    }
                    arguments = [converted];
                }
                else passValue = true;
            }
            AddCall(target, valueType, component, method, arguments, passValue);
        }
    }

    private static Type? EventValueType(Type eventType)
    {
        // Climbs the base types, so a class derived from UiEvent<bool> also yields bool.
        for (var t = eventType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEvent<>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static void AddCall(object target, Type? valueType, Component component, MethodInfo method, object?[] arguments, bool passValue)
    {
        if (valueType == null)
        {
            ((UiEvent)target).AddPersistent(() => { if (component) method.Invoke(component, arguments); });
            return;
        }
        // The value type is known only at run time, so AddTyped is closed over it by reflection to
        // get a listener with the right parameter type.
        var generic = typeof(EventBinder).GetMethod(nameof(AddTyped), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(valueType);
        generic.Invoke(null, [target, component, method, arguments, passValue]);
    }

    private static void AddTyped<T>(UiEvent<T> target, Component component, MethodInfo method, object?[] arguments, bool passValue) =>
        target.AddPersistent(value =>
        {
            // Tested at each raise, because the component may be gone long after the binding was
            // made.
            if (!component) return;
            method.Invoke(component, passValue ? [value] : arguments);
        });
}
