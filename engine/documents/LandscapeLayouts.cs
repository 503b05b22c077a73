/*
 * Keeps track of instantiated documents that have a landscape overlay and switches them when the
 * screen's orientation changes. Register adds a document and applies its overlay at once if the
 * screen is already landscape; after that Turn applies or undoes the overlays. The nested Applied
 * does the work for one document: while applying it records an undo action for each rectangle and
 * member it changes, and Undo plays them back. Check uses the same path for a single trial without
 * adding the document to the list.
 */
using System.Reflection;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Engine;

/// <summary>
/// The landscape overlays of the documents instantiated in one loop. While the screen is landscape
/// each live document wears its overlay; when it turns portrait every rectangle and field an overlay
/// touched goes back to what it was, and the next turn applies the overlay again. Positions written
/// by animations or drags survive a turn unless the overlay names "pos" itself.
/// </summary>
public sealed class LandscapeLayouts
{
    /// <summary>
    /// Destroyed documents are dropped only when another one registers or the screen turns, so the
    /// list may hold dead entries in between.
    /// </summary>
    private readonly List<Applied> documents = [];
    private readonly ScreenShape shape;

    private LandscapeLayouts(GameLoop loop)
    {
        shape = ScreenShape.For(loop);
        shape.OrientationChanged += Turn;
    }

    public static LandscapeLayouts For(GameLoop loop) => loop.GetService(l => new LandscapeLayouts(l));

    /// <summary>Whether the documents wear their landscape overlays now.</summary>
    public bool IsLandscape => shape.IsLandscape;

    internal void Register(LandscapeOverlay overlay, DocumentInstantiator.Scope scope, SceneObject? templateRoot)
    {
        documents.RemoveAll(static d => d.IsGone);
        var applied = new Applied(overlay, scope, templateRoot);
        documents.Add(applied);
        // A document made while the screen is landscape gets no turn event for that state, so it
        // is brought up to date here.
        if (shape.IsLandscape) applied.Apply(LogOnce(overlay));
    }

    /// <summary>Applies an overlay and undoes it again, reporting every entry that does not fit its document.</summary>
    internal static void Check(LandscapeOverlay overlay, DocumentInstantiator.Scope scope, SceneObject? templateRoot, Action<string> error)
    {
        // This works on the live objects, so the document does wear the overlay between the two
        // calls.
        var applied = new Applied(overlay, scope, templateRoot);
        applied.Apply(error);
        applied.Undo();
    }

    // A fault of the overlay's content is logged when the document is made, not again at every turn.
    private static Action<string> LogOnce(LandscapeOverlay overlay) =>
        problem => Log.Error($"Landscape layout \"{overlay.Name}\": {problem}");

    private void Turn(bool landscape)
    {
        documents.RemoveAll(static d => d.IsGone);
        foreach (var document in documents)
        {
            // The empty callback keeps the faults of an overlay quiet on turns.
            if (landscape) document.Apply(static _ => { });
            else document.Undo();
        }
        Log.Info($"Screen turned {(landscape ? "landscape" : "portrait")}: {documents.Count} landscape layouts {(landscape ? "applied" : "undone")}");
    }

    private sealed class Applied(LandscapeOverlay overlay, DocumentInstantiator.Scope scope, SceneObject? templateRoot)
    {
        /// <summary>
        /// Empty while the overlay is not worn; otherwise it holds the way back, in the order the
        /// changes were made.
        /// </summary>
        private readonly List<Action> undo = [];
        /// <summary>
        /// Set by each Apply, so the helpers need not pass the callback along.
        /// </summary>
        private Action<string> report = static _ => { };

        public bool IsGone => scope.AllDestroyed;

        public void Apply(Action<string> problems)
        {
            // Without this, a second Apply in a row would record landscape values as the
            // originals, and the portrait layout would be lost.
            Undo();
            report = problems;
            foreach (var (path, node) in overlay.Entries)
            {
                var target = Resolve(path);
                if (target == null)
                {
                    Report($"\"{path}\" names no object");
                    continue;
                }
                if (node.Rect is { } rect)
                {
                    var t = target.Transform;
                    // Copied before RectReader writes to the transform; the undo action below
                    // closes over these copies.
                    var (min, max, pivot, size, pos, rotation, scale) = (t.AnchorMin, t.AnchorMax, t.Pivot, t.SizeDelta, t.AnchoredPosition, t.LocalRotation, t.LocalScale);
                    var keepsPos = !rect.TryGetProperty("pos", out _);
                    undo.Add(() =>
                    {
                        // The undo may run much later, when a single object of a living document
                        // has already been destroyed.
                        if (t.SceneObject.IsDestroyed) return;
                        // Read before the other values go back and written after them, so the
                        // position is the last word. If the overlay has no "pos" and a drag left
                        // the object at (40, 10), it stays at (40, 10) in portrait; with "pos" it
                        // returns to the recorded position.
                        var now = t.AnchoredPosition;
                        (t.AnchorMin, t.AnchorMax, t.Pivot, t.SizeDelta, t.LocalRotation, t.LocalScale) = (min, max, pivot, size, rotation, scale);
                        t.AnchoredPosition = keepsPos ? now : pos;
                    });
                    RectReader.Apply(rect, t, problem => Report($"{path}: {problem}"));
                }
                foreach (var componentNode in node.Components) ApplyFields(target, path, componentNode);
            }
        }

        public void Undo()
        {
            // Backwards, because two entries may change the same member. If a size goes 30, 50,
            // 60, the recorded originals are 30 and 50; undoing the newest first ends at 30, while
            // the other order would end at 50.
            for (var i = undo.Count - 1; i >= 0; i--) undo[i]();
            undo.Clear();
        }

        private void ApplyFields(SceneObject target, string path, ComponentNode node)
        {
            var type = ComponentTypes.Find(node.Type);
            var component = type == null ? null : target.GetComponent(type);
            if (component == null)
            {
                Report($"{path} has no {node.Type}");
                return;
            }
            foreach (var (name, value) in node.Fields)
            {
                var field = component.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
                // A property is looked up only when no public field has the name, so at most one
                // of the two is set.
                var property = field == null ? component.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public) : null;
                // A property must be readable as well as writable, since its old value is needed
                // for the undo.
                var memberType = field?.FieldType ?? (property is { CanWrite: true, CanRead: true } ? property.PropertyType : null);
                if (memberType == null)
                {
                    Report($"{path} {node.Type}.{name}: no such public field");
                    continue;
                }
                // Converted before anything is recorded or set, so a value that does not fit
                // leaves the member untouched.
                if (!FieldValues.TryConvert(value, memberType, scope, out var converted, out var problem))
                {
                    Report($"{path} {node.Type}.{name}: {problem}");
                    continue;
                }
                // For a reference type this holds the object itself, not a copy of its contents.
                var original = field != null ? field.GetValue(component) : property!.GetValue(component);
                undo.Add(() => Set(component, field, property, original));
                Set(component, field, property, converted);
            }
        }

        private static void Set(Component component, FieldInfo? field, PropertyInfo? property, object? value)
        {
            // Matters for undo actions, which can outlive the component they were recorded for.
            if (component.IsDestroyed) return;
            if (field != null) field.SetValue(component, value);
            else property!.SetValue(component, value);
        }

        /// <summary>
        /// A null templateRoot marks a scene, whose paths go through the scope; otherwise the path
        /// is searched below the template's root, and an empty path is that root. Null means not
        /// found and is reported by Apply.
        /// </summary>
        private SceneObject? Resolve(string path)
        {
            if (templateRoot == null) return scope.Resolve(path);
            return path.Length == 0 ? templateRoot : templateRoot.Transform.Find(path)?.SceneObject;
        }

        private void Report(string problem) => report(problem);
    }
}
