using Fairground.Engine.MonoGame.Art;

namespace Fairground.Desktop.Tests.Art;

/// <summary>
/// A part of a picture drawn on its own (a tile of art larger than the screen, with its border) holds
/// the pixels of that part of the whole picture, so tiles drawn side by side look like the whole.
/// </summary>
public sealed class SvgDocumentTests
{
    private const int Width = 200;
    private const int Height = 160;

    /// <summary>A disc, a ring of dots and a slanted stripe: anti-aliased edges at every angle, off the pixel grid, and a wider view box than the picture's aspect.</summary>
    private static readonly byte[] Art = System.Text.Encoding.UTF8.GetBytes(
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 90 70'>" +
        "<circle cx='45' cy='35' r='33.3' fill='#5cb85a'/><circle cx='45' cy='35' r='21.7' fill='#f6dca2' opacity='0.6'/>" +
        "<path d='M10 65 L80 5 L84 9 L14 69 Z' fill='#e0503a'/>" +
        "<circle cx='45' cy='3.4' r='2.2' fill='#fff'/><circle cx='76.6' cy='35' r='2.2' fill='#fff'/><circle cx='45' cy='66.6' r='2.2' fill='#fff'/><circle cx='13.4' cy='35' r='2.2' fill='#fff'/>" +
        "</svg>");

    /// <summary>Parts of the 200 × 160 picture: left, top, width, height.</summary>
    public static TheoryData<int, int, int, int> Parts => new()
    {
        { 0, 0, 64, 64 },        // the top left tile
        { 37, 51, 64, 40 },      // inside, off any grid
        { -1, -1, 66, 66 },      // a tile with its border reaching past the top left
        { 120, 100, 96, 64 },    // reaching past the right and the bottom
        { 0, 0, Width, Height }, // the whole
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_drawn_alone_has_the_pixels_of_that_part_of_the_whole_picture(int left, int top, int width, int height)
    {
        var whole = SvgRasterizer.Rasterize(Art, Width, Height)!;
        using var document = SvgDocument.Read(Art);
        var part = new byte[width * height * 4];
        Array.Fill(part, (byte)0x5A); // whatever the buffer held before is cleared

        Assert.True(document.DrawRegion(Width, Height, left, top, width, height, part));

        int inked = 0, different = 0, worst = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int wx = left + x, wy = top + y;
                bool inside = wx is >= 0 and < Width && wy is >= 0 and < Height;
                for (int c = 0; c < 4; c++)
                {
                    int expected = inside ? whole.Pixels[(wy * Width + wx) * 4 + c] : 0;
                    int d = Math.Abs(part[(y * width + x) * 4 + c] - expected);
                    different += d > 1 ? 1 : 0;
                    worst = Math.Max(worst, d);
                }

                inked += part[(y * width + x) * 4 + 3] > 0 ? 1 : 0;
            }
        }

        Assert.True(inked > width * height / 8, $"only {inked} pixels of the part have ink: the part is not where it should be");

        // Straight edges that cross the part's bounds are anti-aliased a little differently (the rasteriser
        // clips them there first): a few edge pixels differ by part of a pixel's coverage. A part one pixel
        // off would differ along every edge by up to all of it.
        Assert.True(worst <= 96 && different * 100 < width * height * 4, $"{different} values differ by more than 1, the worst by {worst}");
    }

    [Fact]
    public void An_unreadable_document_draws_nothing()
    {
        using var document = SvgDocument.Read("<svg"u8.ToArray());

        Assert.False(document.Readable);
        Assert.False(document.DrawRegion(Width, Height, 0, 0, 8, 8, new byte[8 * 8 * 4]));
    }
}
