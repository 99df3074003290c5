using Svg.Skia;

namespace Fairground.Engine.MonoGame.Art;

/// <summary>
/// An SVG document read once, to draw many parts of it (the tiles of a large picture) without reading
/// it again for each. Drawing is thread-safe: the read picture is never changed.
/// </summary>
public sealed class SvgDocument : IDisposable
{
    private readonly SKSvg? _document;

    private SvgDocument(SKSvg? document) => _document = document;

    /// <summary>False when the SVG could not be read: every draw then fails.</summary>
    public bool Readable => _document?.Picture is not null;

    public static SvgDocument Read(byte[] svg) => new(SvgRasterizer.Load(svg));

    /// <summary>
    /// Draws the part of the picture rendered at <paramref name="width"/> × <paramref name="height"/>
    /// (as <see cref="SvgRasterizer.Rasterize"/> would) that starts <paramref name="left"/>,
    /// <paramref name="top"/> pixels from its top left, regionWidth × regionHeight pixels, into
    /// <paramref name="pixels"/>; false when the document is unreadable.
    /// </summary>
    public bool DrawRegion(int width, int height, int left, int top, int regionWidth, int regionHeight, Span<byte> pixels) =>
        SvgRasterizer.DrawRegion(_document?.Picture, width, height, left, top, regionWidth, regionHeight, pixels);

    public void Dispose() => _document?.Dispose();
}
