using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Quilla.Engine.Desktop.Rendering;

/// <summary>
/// Collects textured, tinted quads whose corners are already in window pixels and draws them in as few
/// calls as the texture and clip changes allow. Corners may come from any affine transform, so rotated,
/// skewed and mirrored pictures all go through the same path; culling is off for the mirrored ones.
/// Colours are premultiplied, as the textures are.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private int quadCount;
    private Microsoft.Xna.Framework.Rectangle fullClip;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice Device => device;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int width, int height)
    {
        DrawCalls = 0;
        fullClip = new Microsoft.Xna.Framework.Rectangle(0, 0, width, height);
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = rasterizer;
        device.ScissorRectangle = fullClip;
    }

    /// <summary>Limits the following quads to a window rectangle (top-left origin), or lifts the limit.</summary>
    public void SetClip(PixelRect? clip)
    {
        Flush();
        device.ScissorRectangle = clip is { } c
            ? Microsoft.Xna.Framework.Rectangle.Intersect(fullClip, new Microsoft.Xna.Framework.Rectangle(c.X, c.Y, c.Width, c.Height))
            : fullClip;
    }

    /// <summary>Adds one quad: corners top-left, top-right, bottom-left, bottom-right as seen in the picture.</summary>
    public void Add(Texture2D quadTexture, in QuadCorners corners, in UvRect uv, XnaColor color)
    {
        if (!ReferenceEquals(quadTexture, texture) || quadCount == MaxQuads)
        {
            Flush();
            texture = quadTexture;
        }
        var v = quadCount * 4;
        vertices[v] = new VertexPositionColorTexture(new XnaVector3(corners.TopLeft.X, corners.TopLeft.Y, 0), color, new XnaVector2(uv.U0, uv.V0));
        vertices[v + 1] = new VertexPositionColorTexture(new XnaVector3(corners.TopRight.X, corners.TopRight.Y, 0), color, new XnaVector2(uv.U1, uv.V0));
        vertices[v + 2] = new VertexPositionColorTexture(new XnaVector3(corners.BottomLeft.X, corners.BottomLeft.Y, 0), color, new XnaVector2(uv.U0, uv.V1));
        vertices[v + 3] = new VertexPositionColorTexture(new XnaVector3(corners.BottomRight.X, corners.BottomRight.Y, 0), color, new XnaVector2(uv.U1, uv.V1));
        quadCount++;
    }

    /// <summary>Adds a quad given as four ready vertices (the font system's glyphs).</summary>
    public void Add(Texture2D quadTexture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        if (!ReferenceEquals(quadTexture, texture) || quadCount == MaxQuads)
        {
            Flush();
            texture = quadTexture;
        }
        var v = quadCount * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        quadCount++;
    }

    public void Flush()
    {
        if (quadCount == 0 || texture == null) return;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quadCount * 4, indices, 0, quadCount * 2);
        }
        DrawCalls++;
        quadCount = 0;
    }

    public void End()
    {
        Flush();
        device.ScissorRectangle = fullClip;
    }

    public void Dispose()
    {
        effect.Dispose();
        rasterizer.Dispose();
    }
}

/// <summary>A rectangle of window pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>The four corners of a quad in window pixels.</summary>
internal readonly record struct QuadCorners(System.Numerics.Vector2 TopLeft, System.Numerics.Vector2 TopRight,
    System.Numerics.Vector2 BottomLeft, System.Numerics.Vector2 BottomRight);

/// <summary>Texture coordinates of a quad: (U0, V0) at its top-left, (U1, V1) at its bottom-right.</summary>
internal readonly record struct UvRect(float U0, float V0, float U1, float V1);
