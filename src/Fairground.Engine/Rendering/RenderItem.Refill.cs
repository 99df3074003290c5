using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Rendering;

// The refills an item's owner does each frame; each returns the item, ready to add to the list.
public sealed partial class RenderItem
{
    /// <summary>Refills the item as a quad (sprite, image, raw image, particle) or a mask's shape; what is not given takes its default.</summary>
    internal RenderItem SetQuad(
        RenderItemKind kind,
        RenderSpace space,
        (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) corners,
        int order,
        Sprite? sprite,
        Texture? texture = null,
        Vector4? uv = null,
        Color? color = null,
        SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None,
        Rect? clip = null)
    {
        Reset(kind, space, order);
        SetCorners(corners);
        _sprite = sprite;
        _texture = texture;
        _uv = uv ?? FullUv;
        _color = color ?? Color.white;
        _maskInteraction = maskInteraction;
        _clip = clip;
        return this;
    }

    /// <summary>Refills the item as a laid-out UI text over the given screen corners.</summary>
    internal RenderItem SetText(
        (Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) corners,
        int order,
        TextLayoutResult text,
        float textScale,
        Color color,
        Rect? clip)
    {
        Reset(RenderItemKind.Text, RenderSpace.Screen, order);
        SetCorners(corners);
        _text = text;
        _textScale = textScale;
        _color = color;
        _clip = clip;
        return this;
    }

    /// <summary>
    /// Refills the item as untextured world triangles from the first <paramref name="vertexCount"/> vertices
    /// and colours and <paramref name="indexCount"/> indices; the arrays are the caller's and may be refilled next frame.
    /// </summary>
    internal RenderItem SetMesh(Vector2[] vertices, Color[] vertexColors, int vertexCount, int[] indices, int indexCount, int order)
    {
        Reset(RenderItemKind.Mesh, RenderSpace.World, order);
        _vertices = vertices;
        _vertexColors = vertexColors;
        _indices = indices;
        _vertexCount = vertexCount;
        _indexCount = indexCount;
        return this;
    }

    private void Reset(RenderItemKind kind, RenderSpace space, int order)
    {
        _kind = kind;
        _space = space;
        _sortingOrder = order;
        _sprite = null;
        _texture = null;
        _uv = FullUv;
        _bottomLeft = _bottomRight = _topRight = _topLeft = Vector2.Zero;
        _color = Color.white;
        _maskInteraction = SpriteMaskInteraction.None;
        _clip = null;
        _vertices = null;
        _vertexColors = null;
        _indices = null;
        _text = null;
        _textScale = 1f;
    }

    private void SetCorners((Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft) corners)
    {
        _bottomLeft = corners.BottomLeft;
        _bottomRight = corners.BottomRight;
        _topRight = corners.TopRight;
        _topLeft = corners.TopLeft;
    }
}
