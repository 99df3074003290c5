using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Fairground.Engine.Rendering;

namespace Fairground.Content.Art;

/// <summary>
/// The app's vector art, shipped inside this assembly under its path below Art/ ("Menu/carousel").
/// Sprites are made at the size they are placed at; the backend rasterises them as drawn.
/// </summary>
public static partial class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, byte[]> Documents = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(string, float, float, float, float), Sprite> Sprites = new();

    /// <summary>Whether the art <paramref name="path"/> exists.</summary>
    public static bool Has(string path) =>
        typeof(ArtLibrary).Assembly.GetManifestResourceInfo(ResourceName(path)) is not null;

    /// <summary>The SVG document of <paramref name="path"/>; throws a clear error when it is missing.</summary>
    public static byte[] Svg(string path) => Documents.GetOrAdd(path, static p =>
    {
        using var stream = typeof(ArtLibrary).Assembly.GetManifestResourceStream(ResourceName(p))
            ?? throw new FileNotFoundException($"There is no art \"{p}\" in the content.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    });

    /// <summary>The width over height of the art's view box.</summary>
    public static float Aspect(string path)
    {
        var text = System.Text.Encoding.UTF8.GetString(Svg(path));
        var box = ViewBox().Match(text);
        if (box.Success)
        {
            var parts = box.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0)
            {
                return w / h;
            }
        }

        return 1f;
    }

    /// <summary>Art files are drawn at this many view-box units per world unit.</summary>
    public const float ViewBoxUnitsPerWorld = 40f;

    /// <summary>The art's own size in world units: its view box over <see cref="ViewBoxUnitsPerWorld"/>.</summary>
    public static Vector2 NaturalSize(string path)
    {
        var text = System.Text.Encoding.UTF8.GetString(Svg(path));
        var box = ViewBox().Match(text);
        if (box.Success)
        {
            var parts = box.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0)
            {
                return new Vector2(w, h) / ViewBoxUnitsPerWorld;
            }
        }

        return Vector2.One;
    }

    /// <summary>A sprite of the art at its own size (<see cref="NaturalSize"/>).</summary>
    public static Sprite Natural(string path, Vector2? pivot = null) => Sized(path, NaturalSize(path), pivot);

    /// <summary>A sprite of the art <paramref name="height"/> world units high (its width follows the art's shape).</summary>
    public static Sprite ByHeight(string path, float height, Vector2? pivot = null) =>
        Sized(path, new Vector2(height * Aspect(path), height), pivot);

    /// <summary>A sprite of the art <paramref name="width"/> world units wide.</summary>
    public static Sprite ByWidth(string path, float width, Vector2? pivot = null) =>
        Sized(path, new Vector2(width, width / Aspect(path)), pivot);

    /// <summary>A sprite of the art stretched to <paramref name="size"/>.</summary>
    public static Sprite Sized(string path, Vector2 size, Vector2? pivot = null)
    {
        var p = pivot ?? new Vector2(0.5f, 0.5f);
        return Sprites.GetOrAdd((path, size.X, size.Y, p.X, p.Y), static (key, arg) =>
            Sprite.FromSvg("art:" + key.Item1, Svg(key.Item1), arg.size, arg.p), (size, p));
    }

    private static string ResourceName(string path) =>
        "art:" + (path.EndsWith(".svg", StringComparison.Ordinal) ? path : path + ".svg");

    [GeneratedRegex("viewBox\\s*=\\s*[\"']([^\"']+)[\"']")]
    private static partial Regex ViewBox();
}
