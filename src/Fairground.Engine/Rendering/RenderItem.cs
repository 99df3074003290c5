using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Rendering;

/// <summary>
/// One thing to draw this frame, in drawing order within its <see cref="RenderList"/>. Corners go
/// counter-clockwise from the bottom left in <see cref="Space"/> units; <see cref="Color"/> is the
/// final tint with every alpha (canvas groups included) multiplied in.
/// </summary>
/// <remarks>
/// The engine's renderers own their items and refill them every frame they draw, so building a
/// frame allocates nothing: an item kept from an earlier frame shows what its
/// <see cref="Source"/> drew last. Copy the values to compare frames.
/// </remarks>
public sealed partial class RenderItem
{
    private static readonly Vector4 FullUv = new(0f, 0f, 1f, 1f);

    private RenderItemKind _kind;
    private RenderSpace _space;
    private Component _source = null!; // required: set by the initializer or by the owner's constructor
    private Sprite? _sprite;
    private Texture? _texture;
    private Vector4 _uv = FullUv;
    private Vector2 _bottomLeft;
    private Vector2 _bottomRight;
    private Vector2 _topRight;
    private Vector2 _topLeft;
    private Color _color = Color.white;
    private SpriteMaskInteraction _maskInteraction;
    private Rect? _clip;
    private Vector2[]? _vertices;
    private Color[]? _vertexColors;
    private int[]? _indices;
    private int _vertexCount;
    private int _indexCount;
    private TextLayoutResult? _text;
    private float _textScale = 1f;
    private int _sortingOrder;

    public RenderItem()
    {
    }

    /// <summary>An item that <paramref name="source"/> keeps and refills each frame.</summary>
    [SetsRequiredMembers]
    internal RenderItem(Component source) => Source = source;

    public required RenderItemKind Kind { get => _kind; init => _kind = value; }

    public required RenderSpace Space { get => _space; init => _space = value; }

    /// <summary>The component that produced the item.</summary>
    public required Component Source { get => _source; init => _source = value; }

    public Sprite? Sprite { get => _sprite; init => _sprite = value; }

    /// <summary>Pixels of a raw image (a sprite's own texture is on the sprite).</summary>
    public Texture? Texture { get => _texture; init => _texture = value; }

    /// <summary>Texture coordinates: left, bottom, right, top (0..1, v up).</summary>
    public Vector4 Uv { get => _uv; init => _uv = value; }

    public Vector2 BottomLeft { get => _bottomLeft; init => _bottomLeft = value; }

    public Vector2 BottomRight { get => _bottomRight; init => _bottomRight = value; }

    public Vector2 TopRight { get => _topRight; init => _topRight = value; }

    public Vector2 TopLeft { get => _topLeft; init => _topLeft = value; }

    public Color Color { get => _color; init => _color = value; }

    public SpriteMaskInteraction MaskInteraction { get => _maskInteraction; init => _maskInteraction = value; }

    /// <summary>Screen rectangle (pixels) outside which nothing of the item shows; null for none.</summary>
    public Rect? Clip { get => _clip; init => _clip = value; }

    /// <summary>
    /// Mesh items: vertices in <see cref="Space"/> units, a colour per vertex, triangles as index triples.
    /// Only the first <see cref="VertexCount"/> vertices and colours and <see cref="IndexCount"/> indices
    /// count: a mesh whose size changes from frame to frame keeps arrays with room to spare.
    /// </summary>
    public Vector2[]? Vertices { get => _vertices; init => (_vertices, _vertexCount) = (value, value?.Length ?? 0); }

    public Color[]? VertexColors { get => _vertexColors; init => _vertexColors = value; }

    public int[]? Indices { get => _indices; init => (_indices, _indexCount) = (value, value?.Length ?? 0); }

    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    /// <summary>Text items: the lines, laid out in canvas units from the rectangle's top left.</summary>
    public TextLayoutResult? Text { get => _text; init => _text = value; }

    /// <summary>Text items: screen pixels per canvas unit.</summary>
    public float TextScale { get => _textScale; init => _textScale = value; }

    /// <summary>The sorting order the item was sorted by (its own, or its outermost sorting group's).</summary>
    public int SortingOrder { get => _sortingOrder; init => _sortingOrder = value; }

    public GameObject gameObject => Source.gameObject;

    /// <summary>Whether the screen point lies inside the item's quad (or any mesh triangle), ignoring masks.</summary>
    public bool Contains(Vector2 point)
    {
        if (Kind == RenderItemKind.Mesh && Vertices is not null && Indices is not null)
        {
            for (int i = 0; i + 2 < IndexCount; i += 3)
            {
                if (Geometry.InTriangle(point, Vertices[Indices[i]], Vertices[Indices[i + 1]], Vertices[Indices[i + 2]]))
                {
                    return true;
                }
            }

            return false;
        }

        return Geometry.InTriangle(point, BottomLeft, BottomRight, TopRight) || Geometry.InTriangle(point, BottomLeft, TopRight, TopLeft);
    }

    public override string ToString() => $"{Kind} {Source.gameObject.name} order {SortingOrder}";
}
