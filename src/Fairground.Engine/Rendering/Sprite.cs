using System.Numerics;

namespace Fairground.Engine.Rendering;

/// <summary>
/// A picture to draw: SVG art (rasterised by the backend at the size it is drawn) or decoded pixels
/// (<see cref="Texture"/>), with its size in world units at scale 1 and its pivot (0..1 from the
/// lower left). <see cref="Key"/> names it for caches and tests.
/// </summary>
public sealed class Sprite
{
    private Sprite(string key, byte[]? svg, Texture? texture, Vector2 size, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (size.X <= 0f || size.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite needs a positive size.");
        }

        Key = key;
        Svg = svg;
        Texture = texture;
        Size = size;
        Pivot = pivot;
    }

    public string Key { get; }

    /// <summary>The SVG document, or null for a pixel sprite.</summary>
    public byte[]? Svg { get; }

    /// <summary>The pixels, or null for SVG art.</summary>
    public Texture? Texture { get; }

    /// <summary>Width and height in world units (UI: canvas units) at scale 1.</summary>
    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>The sprite's rectangle around its pivot, in its own units.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    public static Sprite FromSvg(string key, byte[] svg, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(svg);
        return new Sprite(key, svg, null, size, pivot ?? new Vector2(0.5f, 0.5f));
    }

    public static Sprite FromSvg(string key, string svg, Vector2 size, Vector2? pivot = null) =>
        FromSvg(key, System.Text.Encoding.UTF8.GetBytes(svg), size, pivot);

    public static Sprite FromTexture(Texture texture, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture.Key, null, texture, size, pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>A white disc with a soft rim, the default particle.</summary>
    public static Sprite SoftDisc { get; } = FromSvg(
        "builtin:soft-disc",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 64'><circle cx='32' cy='32' r='32' fill='#ffffff' fill-opacity='0.35'/><circle cx='32' cy='32' r='27' fill='#ffffff' fill-opacity='0.6'/><circle cx='32' cy='32' r='22' fill='#ffffff'/></svg>",
        Vector2.One);

    /// <summary>A plain white square: UI panels and rectangular masks.</summary>
    public static Sprite WhiteSquare { get; } = FromSvg(
        "builtin:white-square",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8' fill='#fff'/></svg>",
        Vector2.One);

    public override string ToString() => Key;
}
