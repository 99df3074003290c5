using Fairground.Engine.MonoGame.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Fairground.Desktop.Tests.Rendering;

/// <summary>
/// A picture drawn into the system's pages reaches the device a band of whole rows at a time: put back
/// together, the bands are the picture, byte for byte, whatever its size against the band's.
/// </summary>
public class BandUploadTests
{
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        // width, height, band bytes, bands expected
        { 300, 301, 256 << 10, 2 },   // 218 rows, then the 83 left
        { 64, 4096, 256 << 10, 4 },   // bands that divide the picture exactly
        { 1, 1, 256 << 10, 1 },
        { 70_000, 3, 256 << 10, 3 },  // a row longer than the band: one row at a time
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_bands_put_together_are_the_picture(int width, int height, int bandBytes, int bands)
    {
        var picture = new byte[width * height * 4];
        for (int i = 0; i < picture.Length; i++)
        {
            picture[i] = (byte)(i * 31 + i / 977);
        }

        var device = new byte[picture.Length];
        var rectangles = new List<Rectangle>();
        RasterPixels.CopyInBands(picture, width, height, new byte[bandBytes], (rows, data, count) =>
        {
            Assert.Equal(rows.Width * rows.Height * 4, count);
            data.AsSpan(0, count).CopyTo(device.AsSpan(rows.Y * width * 4));
            rectangles.Add(rows);
        });

        Assert.Equal(picture, device);
        Assert.Equal(bands, rectangles.Count);
        Assert.All(rectangles, r => Assert.Equal((0, width), (r.X, r.Width)));
        Assert.Equal(height, rectangles.Sum(static r => r.Height));
    }
}
