using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quilla.Engine.Desktop.Text;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Draws the scene's canvases into the window: by sort order, equal orders in hierarchy order, each
/// scaled to fit the window and centred in it (letterboxed); inside a canvas, objects depth first,
/// an object's graphics before its children, with rectangle masks clipping what lies below them.
/// Colours are the graphics' draw colours (tint and canvas group alpha included).
/// </summary>
internal sealed class SceneRenderer
{
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextRenderer? text;
    private readonly Dictionary<UI.Text, InputField> carets = [];
    private readonly HashSet<string> failures = [];
    private readonly List<Canvas> canvases = [];

    public SceneRenderer(QuadBatch batch, TextureCache textures, TextRenderer? text)
    {
        this.batch = batch;
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Where canvas units land in a window of that size: x right, y down, in pixels.</summary>
    public static Matrix3x2 WorldToPixel(int width, int height)
    {
        var (scale, offset) = Canvas.FitToScreen(new Vector2(width, height));
        return new Matrix3x2(scale, 0, 0, -scale, offset.X, height - offset.Y);
    }

    /// <summary>
    /// Clears to <paramref name="background"/> and draws the frame. Pictures met for the first time are
    /// loaded together after a first pass, and the frame is then drawn again with them.
    /// </summary>
    public void Draw(GameLoop loop, int width, int height, XnaColor background)
    {
        DrawOnce(loop, width, height, background);
        if (!textures.HasPending) return;
        textures.LoadPending();
        DrawOnce(loop, width, height, background);
    }

    /// <summary>
    /// Draws into the render target that is set, of that size, one pixel per canvas unit: every canvas,
    /// or only <paramref name="subject"/>'s subtree placed as on its canvas. Pictures not loaded yet are
    /// loaded first, so the picture is complete.
    /// </summary>
    public void DrawPicture(GameLoop loop, SceneObject? subject, int width, int height, XnaColor background)
    {
        DrawPictureOnce(loop, subject, width, height, background);
        if (!textures.HasPending) return;
        textures.LoadPending();
        DrawPictureOnce(loop, subject, width, height, background);
    }

    private void DrawPictureOnce(GameLoop loop, SceneObject? subject, int width, int height, XnaColor background)
    {
        if (subject == null)
        {
            DrawOnce(loop, width, height, background);
            return;
        }
        batch.Device.Clear(background);
        batch.Begin(width, height);
        if (subject.ActiveInHierarchy && !subject.IsDestroyed)
        {
            var parent = subject.Transform.Parent;
            var worldToPixel = WorldToPixel(width, height);
            carets.Clear();
            DrawTree(subject.Transform, parent == null ? worldToPixel : Affine(parent.LocalToWorld) * worldToPixel, null);
        }
        batch.End();
    }

    private void DrawOnce(GameLoop loop, int width, int height, XnaColor background)
    {
        batch.Device.Clear(background);
        batch.Begin(width, height);
        var worldToPixel = WorldToPixel(width, height);
        foreach (var canvas in Canvas.InDrawOrder(loop, canvases))
        {
            var parent = canvas.Transform.Parent;
            var parentToPixel = parent == null ? worldToPixel : Affine(parent.LocalToWorld) * worldToPixel;
            carets.Clear();
            DrawTree(canvas.Transform, parentToPixel, null);
            // A caret whose label lies outside its field's subtree is drawn over the canvas.
            foreach (var (label, field) in carets)
                if (label.IsActiveAndEnabled) DrawCaret(field, label, Affine(label.Transform.LocalToWorld) * worldToPixel);
        }
        batch.End();
    }

    private void DrawTree(Transform transform, Matrix3x2 parentToPixel, PixelRect? clip)
    {
        var obj = transform.SceneObject;
        if (obj.IsDestroyed || obj.IsDestroyQueued || !obj.ActiveSelf) return;
        var localToPixel = Affine(transform.LocalMatrix) * parentToPixel;
        var childClip = clip;
        // Index loops: the lists are read through interfaces, whose enumerators would be garbage every frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed || component.IsDestroyQueued) continue;
            try
            {
                switch (component)
                {
                    case Image image: DrawImage(image, localToPixel); break;
                    case RawImage raw: DrawRawImage(raw, localToPixel); break;
                    case UI.Text label:
                        DrawText(label, localToPixel);
                        if (carets.Remove(label, out var field)) DrawCaret(field, label, localToPixel);
                        break;
                    case RectMask: childClip = Intersect(clip, Bounds(transform.Rect, localToPixel)); break;
                    case InputField { textComponent: { } shown } input when input.caretVisible || input.HasSelection: carets[shown] = input; break;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One graphic that cannot be drawn must not blank the screen; say so once.
                if (failures.Add($"{obj.HierarchyPath} {component.GetType().Name} {e.Message}"))
                    Log.Error($"{obj.HierarchyPath}: {component.GetType().Name} could not be drawn: {e}");
            }
        }
        if (transform.ChildCount == 0) return;
        if (childClip != clip) batch.SetClip(childClip);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], localToPixel, childClip);
        if (childClip != clip) batch.SetClip(clip);
    }

    private void DrawImage(Image image, Matrix3x2 m)
    {
        var color = Premultiplied(image.DrawColor);
        if (color.A == 0) return;
        var sprite = image.sprite;
        if (sprite == null)
        {
            Quad(textures.White, image.Transform.Rect, new UvRect(0, 0, 1, 1), m, color);
            return;
        }
        var texture = textures.Get(sprite.Texture);
        if (texture == null) return;
        if (image.imageType == ImageType.Sliced && sprite.HasBorder) DrawSliced(image, sprite, texture, m, color);
        else if (sprite.OverlayRect is { } overlay)
        {
            // Two quads from one texture: the shade layer in the item's colour, the fixed details over it.
            var packed = image.PackedRect();
            Quad(texture, packed, Uv(sprite.TextureRect, texture), m, Premultiplied(image.ShadeDrawColor));
            Quad(texture, packed, Uv(overlay, texture), m, color);
        }
        else Quad(texture, image.PackedRect(), Uv(sprite.TextureRect, texture), m, color);
    }

    private void DrawSliced(Image image, Sprite sprite, Texture2D texture, Matrix3x2 m, XnaColor color)
    {
        var rect = image.PictureRect();
        var source = sprite.TextureRect;
        var border = sprite.Border; // left, bottom, right, top in pixels
        // Borders shrink evenly when the rectangle is smaller than the two borders together.
        var fitX = border.X + border.Z > rect.Width && border.X + border.Z > 0 ? rect.Width / (border.X + border.Z) : 1;
        var fitY = border.Y + border.W > rect.Height && border.Y + border.W > 0 ? rect.Height / (border.Y + border.W) : 1;
        Span<float> xs = [rect.X, rect.X + border.X * fitX, rect.XMax - border.Z * fitX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y * fitY, rect.YMax - border.W * fitY, rect.YMax];
        float w = texture.Width, h = texture.Height;
        // The outer edges are pulled in by half a texel, as in Uv, so the padding never bleeds in.
        Span<float> us = [(source.X + 0.5f) / w, (source.X + border.X) / w, (source.XMax - border.Z) / w, (source.XMax - 0.5f) / w];
        // Texture rows run from the top, so the bottom of the picture is the largest v.
        Span<float> vs = [(source.YMax - 0.5f) / h, (source.YMax - border.Y) / h, (source.Y + border.W) / h, (source.Y + 0.5f) / h];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0) continue;
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                Quad(texture, cell, new UvRect(us[column], vs[row + 1], us[column + 1], vs[row]), m, color);
            }
        }
    }

    private void DrawRawImage(RawImage raw, Matrix3x2 m)
    {
        var color = Premultiplied(raw.DrawColor);
        if (color.A == 0) return;
        var texture = raw.texture == null ? textures.White : textures.Get(raw.texture);
        if (texture == null) return;
        var (min, max) = raw.VisibleFraction();
        Quad(texture, raw.Transform.Rect, new UvRect(min.X, min.Y, max.X, max.Y), m, color);
    }

    private void DrawText(UI.Text label, Matrix3x2 m)
    {
        if (text == null || string.IsNullOrEmpty(label.text)) return;
        var color = Premultiplied(label.DrawColor);
        if (color.A == 0) return;
        text.Draw(batch, label, m, color);
    }

    private static readonly Color SelectionColor = new(0.2f, 0.56f, 1f, 0.35f);

    private void DrawCaret(InputField field, UI.Text label, Matrix3x2 m)
    {
        if (text == null) return;
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (field.HasSelection) DrawSelection(field, label, m, pixelsPerUnit);
        if (!field.caretVisible) return;
        var color = Premultiplied(field.caretColor.WithAlpha(field.caretColor.A * CanvasGroup.AlphaAt(label.SceneObject)));
        if (color.A == 0) return;
        var index = Math.Clamp(field.caretPosition, 0, label.text.Length);
        var (bottom, height) = text.CaretPosition(label, index, pixelsPerUnit);
        var width = Math.Max(field.caretWidth, 1 / Math.Max(pixelsPerUnit, 0.01f));
        Quad(textures.White, new Rect(bottom.X - width / 2, bottom.Y, width, height), new UvRect(0, 0, 1, 1), m, color);
    }

    /// <summary>A translucent band over the selected text, line by line.</summary>
    private void DrawSelection(InputField field, UI.Text label, Matrix3x2 m, float pixelsPerUnit)
    {
        var color = Premultiplied(SelectionColor.WithAlpha(SelectionColor.A * CanvasGroup.AlphaAt(label.SceneObject)));
        var length = label.text.Length;
        if (text!.ShapedSelectionBands(label, Math.Clamp(field.SelectionStart, 0, length), Math.Clamp(field.SelectionEnd, 0, length), pixelsPerUnit) is { } bands)
        {
            foreach (var band in bands) Quad(textures.White, band, new UvRect(0, 0, 1, 1), m, color);
            return;
        }
        var (start, height) = text!.CaretPosition(label, Math.Clamp(field.SelectionStart, 0, length), pixelsPerUnit);
        var (end, _) = text.CaretPosition(label, Math.Clamp(field.SelectionEnd, 0, length), pixelsPerUnit);
        var rect = label.Transform.Rect;
        if (MathF.Abs(start.Y - end.Y) < 0.5f)
        {
            Quad(textures.White, new Rect(start.X, start.Y, end.X - start.X, height), new UvRect(0, 0, 1, 1), m, color);
            return;
        }
        // Wrapped over lines: the first line to its end, whole lines between, the last from its start.
        Quad(textures.White, new Rect(start.X, start.Y, rect.XMax - start.X, height), new UvRect(0, 0, 1, 1), m, color);
        for (var y = start.Y - height; y > end.Y + 0.5f; y -= height)
            Quad(textures.White, new Rect(rect.X, y, rect.Width, height), new UvRect(0, 0, 1, 1), m, color);
        Quad(textures.White, new Rect(rect.X, end.Y, end.X - rect.X, height), new UvRect(0, 0, 1, 1), m, color);
    }

    private void Quad(Texture2D texture, Rect local, in UvRect uv, Matrix3x2 m, XnaColor color)
    {
        var corners = new QuadCorners(
            Vector2.Transform(new Vector2(local.X, local.YMax), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            Vector2.Transform(new Vector2(local.X, local.Y), m),
            Vector2.Transform(new Vector2(local.XMax, local.Y), m));
        batch.Add(texture, corners, uv, color);
    }

    /// <summary>
    /// Texture coordinates of a packed rectangle, pulled in by half a texel on each side: a sprite
    /// drawn larger than its pixels would otherwise blend in the transparent padding around it and
    /// show dark, see-through edges.
    /// </summary>
    internal static UvRect Uv(Rect textureRect, Texture2D texture)
    {
        var insetX = textureRect.Width > 1 ? 0.5f : 0;
        var insetY = textureRect.Height > 1 ? 0.5f : 0;
        return new((textureRect.X + insetX) / texture.Width, (textureRect.Y + insetY) / texture.Height,
            (textureRect.XMax - insetX) / texture.Width, (textureRect.YMax - insetY) / texture.Height);
    }

    internal static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    /// <summary>The 2D part of a transform matrix (row vectors), dropping depth.</summary>
    internal static Matrix3x2 Affine(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The window pixels a local rectangle covers, as an upright box around its corners.</summary>
    internal static PixelRect Bounds(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Round(min.X);
        var y0 = (int)MathF.Round(min.Y);
        return new PixelRect(x0, y0, Math.Max(0, (int)MathF.Round(max.X) - x0), Math.Max(0, (int)MathF.Round(max.Y) - y0));
    }

    private static PixelRect? Intersect(PixelRect? outer, PixelRect inner) => outer is { } o ? o.Intersect(inner) : inner;
}
