using Fairground.Engine.Core;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// A rasterised picture's pixels between its worker and its upload. A large picture is drawn into the
/// system's pages (<see cref="PageBlock"/>), which leave the process as soon as it is uploaded: a burst
/// of pictures (a scene made ready) then leaves no garbage behind for the collector to hold on to. A
/// small one is a plain array.
/// </summary>
internal sealed class RasterPixels : IDisposable
{
    private readonly byte[]? _array;
    private readonly PageBlock? _pages;

    private RasterPixels(int width, int height)
    {
        (Width, Height) = (width, height);
        long bytes = (long)width * height * 4;
        if (bytes >= PageBlock.WorthIt)
        {
            _pages = PageBlock.Take(bytes);
        }
        else
        {
            _array = GC.AllocateUninitializedArray<byte>((int)bytes);
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, premultiplied RGBA, rows from the top.</summary>
    public Span<byte> Bytes => _pages is not null ? _pages.AsSpan<byte>(Width * Height * 4) : _array.AsSpan();

    /// <summary>
    /// Draws a <paramref name="width"/> × <paramref name="height"/> picture; null (the reason logged) when it
    /// cannot be drawn. Runs on a rasterising worker.
    /// </summary>
    public static RasterPixels? Draw(string key, int width, int height, Func<Span<byte>, bool> draw)
    {
        RasterPixels? pixels = null;
        try
        {
            pixels = new RasterPixels(width, height);
            if (draw(pixels.Bytes))
            {
                return pixels;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException)
        {
            Console.Error.WriteLine($"Art '{key}' could not be drawn: {e.Message}");
        }

        pixels?.Dispose();
        return null;
    }

    /// <summary>
    /// Puts the pixels into <paramref name="texture"/> (of the same size), on the drawing thread. Pixels in pages
    /// go a band of rows at a time through <paramref name="band"/>, since the device takes pixels only from arrays.
    /// </summary>
    public void UploadTo(Texture2D texture, byte[] band)
    {
        if (_array is not null)
        {
            texture.SetData(_array, 0, _array.Length);
            return;
        }

        CopyInBands(Bytes, Width, Height, band, (rows, data, count) => texture.SetData(0, rows, data, 0, count));
    }

    /// <summary>
    /// Hands <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/>, 4 bytes each, rows
    /// from the top) to <paramref name="put"/> as bands of whole rows copied into <paramref name="band"/>: the
    /// rows' rectangle, the bytes and how many of them are the band's. A row longer than the band goes alone,
    /// through an array of its own.
    /// </summary>
    internal static void CopyInBands(ReadOnlySpan<byte> pixels, int width, int height, byte[] band, Action<Rectangle, byte[], int> put)
    {
        int row = width * 4;
        if (band.Length < row)
        {
            band = new byte[row];
        }

        int rows = band.Length / row;
        for (int top = 0; top < height; top += rows)
        {
            int count = Math.Min(rows, height - top);
            pixels.Slice(top * row, count * row).CopyTo(band);
            put(new Rectangle(0, top, width, count), band, count * row);
        }
    }

    public void Dispose() => _pages?.Dispose();
}
