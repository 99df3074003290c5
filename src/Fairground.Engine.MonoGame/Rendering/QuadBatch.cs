/*
 * Geometry gathers in two growing arrays on the CPU and reaches the device only in Flush, as one
 * indexed triangle list per effect pass. Begin fixes the effect, texture and states for what is
 * added next, so it must come before AddQuad or AddMesh. Flush runs when one of those changes,
 * when the arrays are full, or when the caller asks. Callers must flush before changing anything
 * not compared here, such as the scissor rectangle, and once after the last item.
 */
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Fairground.Engine.Rendering.Color;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>Collects textured, coloured triangles that share one effect, texture and state, and draws them in one call.</summary>
internal sealed class QuadBatch(GraphicsDevice device) : IDisposable
{
    /// <summary>
    /// Room for 1024 quads at 4 vertices and 6 indices each, so for quads alone both arrays fill
    /// together.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private Effect? _effect;
    private Texture2D? _texture;
    private BlendState? _blend;
    private DepthStencilState? _stencil;

    /// <summary>Starts or continues a batch; a change of effect, texture or state draws what was collected.</summary>
    public void Begin(Effect effect, Texture2D texture, BlendState blend, DepthStencilState stencil)
    {
        // Compared by reference: states with equal settings in separate objects would still split
        // the batch.
        if (effect == _effect && texture == _texture && blend == _blend && stencil == _stencil)
        {
            return;
        }

        // Must precede the assignments, since the collected triangles belong to the old effect,
        // texture and states.
        Flush();
        _effect = effect;
        _texture = texture;
        _blend = blend;
        _stencil = stencil;
    }

    public void AddQuad(RenderItem item, Microsoft.Xna.Framework.Color color)
    {
        var uv = item.Uv;
        // Item coordinates have v up and textures have it down, hence 1 - v: for Uv (0, 0, 1, 1)
        // the bottom left corner gets (0, 1).
        AddQuad(
            new Vector2(item.BottomLeft.X, item.BottomLeft.Y), new Vector2(item.BottomRight.X, item.BottomRight.Y),
            new Vector2(item.TopRight.X, item.TopRight.Y), new Vector2(item.TopLeft.X, item.TopLeft.Y),
            new Vector2(uv.X, 1f - uv.Y), new Vector2(uv.Z, 1f - uv.Y), new Vector2(uv.Z, 1f - uv.W), new Vector2(uv.X, 1f - uv.W),
            color);
    }

    /// <summary>A quad with its own corners (in order around it) and texture coordinates (y down).</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, Microsoft.Xna.Framework.Color color)
    {
        // Reserve may flush and reset the counts, so they are read only afterwards.
        Reserve(4, 6);
        int v = _vertexCount;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(a, 0f), color, ta);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(b, 0f), color, tb);
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(c, 0f), color, tc);
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(d, 0f), color, td);
        int i = _indexCount;
        // Triangles a-b-c and a-c-d share a diagonal; with v = 4 the indices are 4, 5, 6, 4, 6, 7.
        _indices[i] = v;
        _indices[i + 1] = v + 1;
        _indices[i + 2] = v + 2;
        _indices[i + 3] = v;
        _indices[i + 4] = v + 2;
        _indices[i + 5] = v + 3;
        _vertexCount += 4;
        _indexCount += 6;
    }

    public void AddMesh(ReadOnlySpan<System.Numerics.Vector2> vertices, EngineColor[] colors, ReadOnlySpan<int> indices, EngineColor tint)
    {
        Reserve(vertices.Length, indices.Length);
        int v0 = _vertexCount;
        for (int k = 0; k < vertices.Length; k++)
        {
            // The tint is applied to straight colours, before alpha is multiplied in; colors needs
            // an entry for each vertex.
            var c = RenderListDrawer.Premultiplied(colors[k] * tint);
            _vertices[v0 + k] = new VertexPositionColorTexture(new Vector3(vertices[k].X, vertices[k].Y, 0f), c, new Vector2(0.5f, 0.5f));
        }

        for (int k = 0; k < indices.Length; k++)
        {
            // Mesh indices count from the mesh's own first vertex: with v0 = 8, index 2 becomes
            // 10.
            _indices[_indexCount + k] = v0 + indices[k];
        }

        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
    }

    public void Flush()
    {
        if (_indexCount == 0 || _effect is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        device.BlendState = _blend;
        device.DepthStencilState = _stencil;
        // Effect itself has no texture property, so it is set by concrete type.
        switch (_effect)
        {
            case BasicEffect basic:
                basic.Texture = _texture;
                break;
            case AlphaTestEffect alpha:
                alpha.Texture = _texture;
                break;
        }

        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        // The caller owns and disposes both; triangles still collected are not drawn.
        _effect = null;
        _texture = null;
    }

    private void Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length)
        {
            Flush();
        }

        // Reached only after the flush above, with both counts at zero: a mesh of 5000 vertices
        // grows the array to 5000, and it keeps that size.
        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, vertices);
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, indices);
        }
    }
}
