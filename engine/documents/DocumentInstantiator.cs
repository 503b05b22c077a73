using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// Turns documents into scene objects. Objects are built dormant, their fields (values, resources,
/// references within the document, event bindings) are set, and only then are they activated, so
/// every component's Awake sees its references in place. A bad entry is reported with the document's
/// name and the object's path. Outside validation the rest of the document still loads, and then the
/// game quits: a screen built from a broken document is not one to play on. A document that places a
/// template whose file is damaged is built but left dormant, so none of its components wakes to find
/// the template's objects missing while the game quits.
/// </summary>
public static class DocumentInstantiator
{
    public static SceneObject InstantiateTemplate(ObjectTemplate template, Transform? parent, bool strict)
    {
        var build = new Build(template.Path, strict);
        var scope = new Scope(template.Path);
        var root = build.CreateNode(template.Root, null, scope, isTop: true);
        build.AddOverlay(template.Landscape, scope, root);
        build.Finish(strict);
        Place(root, parent);
        build.Activate(root);
        return root;
    }

    public static List<SceneObject> InstantiateScene(SceneDocument scene, bool strict = false)
    {
        var build = new Build(scene.Name, strict);
        var scope = new Scope(scene.Name);
        var roots = scene.Roots.Select(node => build.CreateNode(node, null, scope, isTop: true)).ToList();
        build.AddOverlay(scene.Landscape, scope, null);
        build.Finish(strict);
        foreach (var root in roots) Place(root, null);
        foreach (var root in roots) build.Activate(root);
        return roots;
    }

    /// <summary>Instantiates a template strictly, throwing one exception that lists every problem.</summary>
    public static void Validate(ObjectTemplate template)
    {
        // A template without errors goes through full activation, so its components' startup code
        // runs in the current loop before the root is destroyed again.
        var root = InstantiateTemplate(template, null, strict: true);
        SceneObject.DestroyImmediate(root);
    }

    /// <summary>Instantiates a scene document strictly, throwing one exception that lists every problem.</summary>
    public static void Validate(SceneDocument scene)
    {
        foreach (var root in InstantiateScene(scene, strict: true)) SceneObject.DestroyImmediate(root);
    }

    private static void Place(SceneObject root, Transform? parent)
    {
        if (parent == null) GameLoop.Current.AddRoot(root);
        else root.Transform.AttachDormant(parent);
    }

    private sealed class Build(string document, bool strict)
    {
        private readonly List<string> errors = [];
        private readonly List<Action> deferred = [];
        private readonly List<(SceneObject obj, bool active)> activeFlags = [];
        private readonly List<Component> created = [];
        private readonly List<(LandscapeOverlay overlay, Scope scope, SceneObject? root)> overlays = [];
        private readonly GameLoop loop = GameLoop.Current;
        private bool broken;

        public void AddOverlay(LandscapeOverlay? overlay, Scope scope, SceneObject? templateRoot)
        {
            if (overlay != null) overlays.Add((overlay, scope, templateRoot));
        }

        public SceneObject CreateNode(ObjectNode node, SceneObject? parent, Scope scope, bool isTop)
        {
            SceneObject obj;
            if (node.Template != null)
            {
                var template = Resources.Load<ObjectTemplate>(node.Template);
                if (template == null)
                {
                    broken |= Resources.FileFor(node.Template, Resources.ExtensionFor(typeof(ObjectTemplate))) is { } file && File.Exists(file);
                    Error(node.Name, $"template \"{node.Template}\" not found");
                    obj = NewDormant(node.Name, parent);
                }
                else
                {
                    var templateScope = new Scope(template.Path);
                    obj = CreateNode(template.Root, parent, templateScope, isTop: true);
                    AddOverlay(template.Landscape, templateScope, obj);
                    if (node.HasName) obj.Name = node.Name;
                }
            }
            else
            {
                obj = NewDormant(node.Name, parent);
            }
            if (isTop) scope.Add(obj);
            ApplyOverrides(node, obj, scope);
            return obj;
        }

        private void ApplyOverrides(ObjectNode node, SceneObject obj, Scope scope)
        {
            var path = obj.HierarchyPath;
            if (node.Active is { } active) SetActiveFlag(obj, active);
            if (node.Rect is { } rect) Guarded(() => RectReader.Apply(rect, obj.Transform, message => Error(path, message)), path + " rect");
            foreach (var componentNode in node.Components)
            {
                var type = ComponentTypes.Find(componentNode.Type);
                if (type == null)
                {
                    Error(path, $"unknown component type \"{componentNode.Type}\"");
                    continue;
                }
                var component = node.Template != null ? obj.GetComponent(type) : null;
                if (component == null)
                {
                    component = (Component)Activator.CreateInstance(type)!;
                    obj.AttachDormant(component);
                    created.Add(component);
                }
                component.Enabled = componentNode.Enabled;
                foreach (var (field, value) in componentNode.Fields)
                    SetField(component, field, value, scope, path);
            }
            foreach (var child in node.Children) CreateNode(child, obj, scope, isTop: false);
        }

        private SceneObject NewDormant(string name, SceneObject? parent)
        {
            var obj = new SceneObject(name, loop, dormant: true);
            if (parent != null) obj.Transform.AttachDormant(parent.Transform);
            return obj;
        }

        private void SetActiveFlag(SceneObject obj, bool active)
        {
            activeFlags.RemoveAll(f => f.obj == (object)obj);
            activeFlags.Add((obj, active));
        }

        private void SetField(Component component, string name, JsonElement value, Scope scope, string path)
        {
            var type = component.GetType();
            var where = $"{path} {type.Name}.{name}";
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
            var property = field == null ? type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) : null;
            var memberType = field?.FieldType ?? property?.PropertyType;
            if (memberType == null || (property != null && !property.CanWrite && !IsEvent(memberType)))
            {
                Error(where, "no such public field");
                return;
            }
            if (IsEvent(memberType))
            {
                var target = field != null ? field.GetValue(component) : property!.GetValue(component);
                if (target == null) { Error(where, "event is not created by the component"); return; }
                deferred.Add(() => Guarded(() => EventBinder.Bind(target, memberType, value, scope, message => Error(where, message)), where));
                return;
            }
            // References are resolved once every object of the document exists.
            deferred.Add(() =>
            {
                if (!FieldValues.TryConvert(value, memberType, scope, out var converted, out var problem))
                {
                    Error(where, problem);
                    return;
                }
                if (field != null) field.SetValue(component, converted);
                else property!.SetValue(component, converted);
            });
        }

        private static bool IsEvent(Type type) =>
            type == typeof(UiEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(UiEvent<>))
            || (type.BaseType != null && IsEvent(type.BaseType));

        public void Finish(bool strictMode)
        {
            foreach (var step in deferred) step();
            deferred.Clear();
            foreach (var (obj, active) in activeFlags) obj.SetActiveSelfDormant(active);
            // Overlays go on before Awake, so components wake up in the screen's arrangement. A fault of an
            // overlay only costs its landscape arrangement (logged), so it does not count as a broken document.
            foreach (var (overlay, scope, root) in overlays)
            {
                if (strictMode) LandscapeLayouts.Check(overlay, scope, root, message => Error($"landscape layout {overlay.Name}", message));
                LandscapeLayouts.For(loop).Register(overlay, scope, root);
            }
            overlays.Clear();
            if (errors.Count == 0) return;
            if (strictMode) throw new DocumentException(string.Join(Environment.NewLine, errors));
            Application.QuitWithError(Application.BrokenDataMessage);
        }

        /// <summary>Runs a reading step whose JSON may hold values of the wrong kind, turning a wrong kind into an error.</summary>
        private void Guarded(Action step, string where)
        {
            try
            {
                step();
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or IndexOutOfRangeException)
            {
                Error(where, e.Message);
            }
        }

        public void Activate(SceneObject root)
        {
            if (broken) return;
            foreach (var component in created) loop.Register(component);
            created.Clear();
            root.ActivateFromDocument();
        }

        private void Error(string where, string problem)
        {
            var message = $"Document \"{document}\": {where}: {problem}";
            errors.Add(message);
            if (!strict) Log.Error(message);
        }
    }

    /// <summary>The objects that references of one document can name: paths start at its top objects.</summary>
    internal sealed class Scope(string document)
    {
        private readonly List<(string name, SceneObject obj)> tops = [];

        public string Document { get; } = document;

        /// <summary>Adds a top object under the name it has now (a nested template's root keeps its own name here).</summary>
        public void Add(SceneObject obj) => tops.Add((obj.Name, obj));

        /// <summary>Whether every top object of the document is gone.</summary>
        public bool AllDestroyed => tops.TrueForAll(static t => t.obj.IsDestroyed);

        public SceneObject? Resolve(string path)
        {
            var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var (name, top) in tops)
            {
                if (name != parts[0]) continue;
                if (parts.Length == 1) return top;
                var found = top.Transform.Find(parts[1]);
                if (found != null) return found.SceneObject;
            }
            return null;
        }
    }
}
