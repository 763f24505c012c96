using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Collects textured, tinted triangles in virtual-screen pixels and sends them to the GPU in as few
/// draws as the texture changes allow. Pictures come in as convex polygons (a whole rectangle, a
/// horizontal cut, a pie wedge), glyphs as quads from the font system, which is why the batch also
/// serves as the text renderer. Everything is premultiplied alpha.
/// </summary>
public sealed class TriangleBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 4096;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxVertices * 3];
    private readonly BasicEffect effect;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private int vertexCount;
    private int indexCount;

    public TriangleBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
        };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>
    /// Where glyph quads from the font system go: their pixel positions (y down) are mapped into
    /// the virtual screen by this matrix.
    /// </summary>
    public System.Numerics.Matrix3x2 GlyphTransform { get; set; } = System.Numerics.Matrix3x2.Identity;

    /// <summary>
    /// Starts a batch drawn into the device's current viewport, which shows the whole virtual
    /// screen; with <paramref name="clip"/> only the target's pixels inside it change.
    /// </summary>
    public void Begin(BlendState blend, SamplerState sampler, Microsoft.Xna.Framework.Rectangle? clip)
    {
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0f, Platform.Scenes.VirtualScreen.Width, 0f, Platform.Scenes.VirtualScreen.Height, -1f, 1f);
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clip is null ? RasterizerState.CullNone : clipped;
        if (clip is { } inside)
        {
            device.ScissorRectangle = inside;
        }

        device.SamplerStates[0] = sampler;
    }

    /// <summary>
    /// A convex polygon given as a fan of local points (pixels, y up, in a rectangle of
    /// <paramref name="size"/>); texture coordinates follow the point's place in that rectangle.
    /// </summary>
    public void AddPolygon(Texture2D picture, XnaColor premultiplied, System.Numerics.Matrix3x2 transform, System.Numerics.Vector2 size, ReadOnlySpan<System.Numerics.Vector2> points)
    {
        Reserve(picture, points.Length, (points.Length - 2) * 3);
        var first = vertexCount;
        foreach (var p in points)
        {
            var at = System.Numerics.Vector2.Transform(p, transform);
            vertices[vertexCount++] = new VertexPositionColorTexture(
                new XnaVector3(at.X, at.Y, 0f),
                premultiplied,
                new XnaVector2(size.X > 0f ? p.X / size.X : 0f, size.Y > 0f ? 1f - (p.Y / size.Y) : 0f));
        }

        for (var i = 1; i < points.Length - 1; i++)
        {
            indices[indexCount++] = (short)first;
            indices[indexCount++] = (short)(first + i);
            indices[indexCount++] = (short)(first + i + 1);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(texture, 4, 6);
        var first = vertexCount;
        vertices[vertexCount++] = Place(topLeft);
        vertices[vertexCount++] = Place(topRight);
        vertices[vertexCount++] = Place(bottomRight);
        vertices[vertexCount++] = Place(bottomLeft);
        indices[indexCount++] = (short)first;
        indices[indexCount++] = (short)(first + 1);
        indices[indexCount++] = (short)(first + 2);
        indices[indexCount++] = (short)first;
        indices[indexCount++] = (short)(first + 2);
        indices[indexCount++] = (short)(first + 3);
    }

    /// <summary>Sends what is collected.</summary>
    public void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            return;
        }

        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }

        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipped.Dispose();
    }

    private void Reserve(Texture2D next, int vertexNeed, int indexNeed)
    {
        if (!ReferenceEquals(next, texture) || vertexCount + vertexNeed > vertices.Length || indexCount + indexNeed > indices.Length)
        {
            Flush();
            texture = next;
        }
    }

    private VertexPositionColorTexture Place(in VertexPositionColorTexture v)
    {
        var at = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, v.Position.Y), GlyphTransform);
        return new VertexPositionColorTexture(new XnaVector3(at.X, at.Y, 0f), v.Color, v.TextureCoordinate);
    }
}
