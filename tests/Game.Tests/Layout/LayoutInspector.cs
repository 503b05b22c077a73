using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.UI.Popups;

namespace Quilla.Game.Tests.Layout;

/// <summary>
/// Reads the screen as a player meets it and lists what is wrong with its arrangement: a control
/// (button, slider, text field, scroll area or panel) not wholly inside the canvas, two controls on
/// top of each other, a label whose text does not fit its box or leaves the canvas. Items inside a
/// scroll area are left out (they scroll under its mask), and so are controls wholly covered by an
/// open panel they do not belong to, which the panel hides on purpose.
/// </summary>
public static class LayoutInspector
{
    private const float Slack = 1;

    public static List<string> Problems(GameLoop loop)
    {
        var problems = new List<string>();
        var size = Canvas.SizeFor(loop.ScreenSize);
        var canvasRect = new Rect(0, 0, size.X, size.Y);
        foreach (var canvas in Canvas.InDrawOrder(loop))
        {
            var controls = new List<Transform>();
            var texts = new List<Text>();
            Collect(canvas.Transform, controls, texts, underMask: false);
            var panels = controls.Where(c => c.SceneObject.GetComponent<BasePanel>() != null).ToList();
            foreach (var control in controls)
                if (!Inside(canvasRect, UiGeometry.WorldBounds(control)))
                    problems.Add($"{control.SceneObject.HierarchyPath} leaves the {size.X} x {size.Y} canvas: {UiGeometry.WorldBounds(control)}");
            for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (a.IsChildOf(b) || b.IsChildOf(a) || CoveredByPanel(a, b, panels)) continue;
                var overlap = Overlap(UiGeometry.WorldBounds(a), UiGeometry.WorldBounds(b));
                if (overlap.X > Slack && overlap.Y > Slack)
                    problems.Add($"{a.SceneObject.HierarchyPath} and {b.SceneObject.HierarchyPath} overlap by {overlap.X:F0} x {overlap.Y:F0}");
            }
            foreach (var text in texts) CheckText(text, canvasRect, problems);
        }
        return problems;
    }

    private static void Collect(Transform t, List<Transform> controls, List<Text> texts, bool underMask)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.IsDestroyQueued) return;
        if (obj.GetComponent<CanvasGroup>() is { } group && group.alpha <= 0) return;
        if (!underMask)
        {
            var isControl = obj.GetComponent<Selectable>() is { Enabled: true } || obj.GetComponent<ScrollRect>() != null
                || obj.GetComponent<BasePanel>() != null;
            if (isControl) controls.Add(t);
            if (obj.GetComponent<Text>() is { Enabled: true } text && text.text.Length > 0) texts.Add(text);
        }
        var masked = underMask || obj.GetComponent<RectMask>() != null;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), controls, texts, masked);
    }

    /// <summary>
    /// An open panel may hide a control beneath it on purpose, but only wholly: one that peeks out from
    /// under a panel edge is half a button on the screen.
    /// </summary>
    private static bool CoveredByPanel(Transform a, Transform b, List<Transform> panels)
    {
        foreach (var panel in panels)
        {
            var aIn = a.IsChildOf(panel);
            var bIn = b.IsChildOf(panel);
            if (aIn == bIn) continue;
            var outside = aIn ? b : a;
            if (Inside(UiGeometry.WorldBounds(panel), UiGeometry.WorldBounds(outside))) return true;
        }
        return false;
    }

    private static void CheckText(Text text, Rect canvasRect, List<string> problems)
    {
        var path = text.SceneObject.HierarchyPath;
        var box = text.Transform.Size;
        var needed = text.PreferredSize();
        var scale = text.Transform.LossyScale;
        if (needed.X > box.X + Slack && !text.wrap || needed.Y > box.Y * 1.05f + Slack)
            problems.Add($"\"{text.text}\" at {path} needs {needed.X:F0} x {needed.Y:F0} in a {box.X:F0} x {box.Y:F0} box");
        var bounds = UiGeometry.WorldBounds(text.Transform);
        // Only the part the words fill matters: a wide label box may reach past the edge with its text well inside.
        var filled = new Vector2(MathF.Min(box.X, needed.X) * MathF.Abs(scale.X), MathF.Min(box.Y, needed.Y) * MathF.Abs(scale.Y));
        var centre = bounds.Center;
        var inked = new Rect(centre.X - filled.X / 2, centre.Y - filled.Y / 2, filled.X, filled.Y);
        if (!Inside(canvasRect, inked)) problems.Add($"\"{text.text}\" at {path} leaves the canvas: {inked}");
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static Vector2 Overlap(Rect a, Rect b) =>
        new(MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
