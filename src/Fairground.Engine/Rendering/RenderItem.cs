using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Engine.Rendering;

/// <summary>
/// One thing to draw this frame, in drawing order within its <see cref="RenderList"/>. Corners go
/// counter-clockwise from the bottom left in <see cref="Space"/> units; <see cref="Color"/> is the
/// final tint with every alpha (canvas groups included) multiplied in.
/// </summary>
public sealed class RenderItem
{
    public required RenderItemKind Kind { get; init; }

    public required RenderSpace Space { get; init; }

    /// <summary>The component that produced the item.</summary>
    public required Component Source { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>Pixels of a raw image (a sprite's own texture is on the sprite).</summary>
    public Texture? Texture { get; init; }

    /// <summary>Texture coordinates: left, bottom, right, top (0..1, v up).</summary>
    public Vector4 Uv { get; init; } = new(0f, 0f, 1f, 1f);

    public Vector2 BottomLeft { get; init; }

    public Vector2 BottomRight { get; init; }

    public Vector2 TopRight { get; init; }

    public Vector2 TopLeft { get; init; }

    public Color Color { get; init; } = Color.white;

    public SpriteMaskInteraction MaskInteraction { get; init; }

    /// <summary>Screen rectangle (pixels) outside which nothing of the item shows; null for none.</summary>
    public Rect? Clip { get; init; }

    /// <summary>Mesh items: vertices in <see cref="Space"/> units, a colour per vertex, triangles as index triples.</summary>
    public Vector2[]? Vertices { get; init; }

    public Color[]? VertexColors { get; init; }

    public int[]? Indices { get; init; }

    /// <summary>Text items: the lines, laid out in canvas units from the rectangle's top left.</summary>
    public TextLayoutResult? Text { get; init; }

    /// <summary>Text items: screen pixels per canvas unit.</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>The sorting order the item was sorted by (its own, or its outermost sorting group's).</summary>
    public int SortingOrder { get; init; }

    public GameObject gameObject => Source.gameObject;

    /// <summary>Whether the screen point lies inside the item's quad (or any mesh triangle), ignoring masks.</summary>
    public bool Contains(Vector2 point)
    {
        if (Kind == RenderItemKind.Mesh && Vertices is not null && Indices is not null)
        {
            for (int i = 0; i + 2 < Indices.Length; i += 3)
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
