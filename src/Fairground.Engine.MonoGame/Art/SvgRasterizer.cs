using SkiaSharp;
using Svg.Skia;

namespace Fairground.Engine.MonoGame.Art;

/// <summary>
/// Draws SVG documents into premultiplied RGBA pixels at any size, scaled to fill the size from the
/// document's view box (aspect kept, centred). Thread-safe: every call works on its own objects.
/// Text inside SVG is not drawn by the bundled Skia build, so art keeps its letters as paths.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The document's own size (its view box), or null when it cannot be read.</summary>
    public static (float Width, float Height)? NaturalSize(byte[] svg)
    {
        using var document = Load(svg);
        var rect = document?.Picture?.CullRect;
        return rect is { Width: > 0, Height: > 0 } r ? (r.Width, r.Height) : null;
    }

    /// <summary>Renders at <paramref name="width"/> × <paramref name="height"/> pixels; null if the SVG is unreadable.</summary>
    public static RgbaImage? Rasterize(byte[] svg, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var pixels = new byte[width * height * 4];
        return RasterizeInto(svg, width, height, pixels) ? new RgbaImage(width, height, pixels) : null;
    }

    /// <summary>
    /// Renders at <paramref name="width"/> × <paramref name="height"/> pixels into the first
    /// width × height × 4 bytes of <paramref name="pixels"/> (rows from the top, in an array or native memory); false if the SVG is unreadable.
    /// </summary>
    public static bool RasterizeInto(byte[] svg, int width, int height, Span<byte> pixels)
    {
        using var document = Load(svg);
        return DrawRegion(document?.Picture, width, height, 0, 0, width, height, pixels);
    }

    /// <summary>
    /// Renders the part of the picture drawn at <paramref name="width"/> × <paramref name="height"/>
    /// that starts <paramref name="left"/>, <paramref name="top"/> pixels from its top left corner into
    /// the first regionWidth × regionHeight × 4 bytes of <paramref name="pixels"/>: the same pixels as
    /// that part of the whole rendering, and transparent where the part reaches past the picture.
    /// False when there is no picture.
    /// </summary>
    internal static bool DrawRegion(SKPicture? picture, int width, int height, int left, int top, int regionWidth, int regionHeight, Span<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(regionWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(regionHeight, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, regionWidth * regionHeight * 4);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return false;
        }

        var info = new SKImageInfo(regionWidth, regionHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                var box = picture.CullRect;
                float scale = Math.Min(width / box.Width, height / box.Height);
                canvas.Translate(-left, -top);
                canvas.Translate((width - box.Width * scale) / 2f, (height - box.Height * scale) / 2f);
                canvas.Scale(scale);
                canvas.Translate(-box.Left, -box.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }

        return true;
    }

    internal static SKSvg? Load(byte[] svg)
    {
        ArgumentNullException.ThrowIfNull(svg);
        var document = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            document.Load(stream);
            return document;
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Bad art is reported by the caller as a missing picture; it must never end the frame.
            document.Dispose();
            return null;
        }
    }
}
