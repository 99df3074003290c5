using Fairground.Engine.MonoGame.Art;

namespace Fairground.Desktop.Tests;

/// <summary>Counts the pixels of a picture's rectangle whose colour matches, for asserting on what a window showed.</summary>
internal static class PixelCount
{
    /// <summary>Pixels in x0..x1, y0..y1 (top-left origin, ends excluded) whose red, green and blue match.</summary>
    public static int Count(RgbaImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * image.Width + x) * 4;
                if (match(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
