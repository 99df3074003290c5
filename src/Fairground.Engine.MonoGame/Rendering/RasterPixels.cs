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

        var all = Bytes;
        int row = Width * 4;
        int rows = Math.Max(1, band.Length / row);
        if (rows == 1 && band.Length < row)
        {
            band = new byte[row]; // A picture wider than the band: one row at a time.
        }

        for (int top = 0; top < Height; top += rows)
        {
            int count = Math.Min(rows, Height - top);
            all.Slice(top * row, count * row).CopyTo(band);
            texture.SetData(0, new Rectangle(0, top, Width, count), band, 0, count * row);
        }
    }

    public void Dispose() => _pages?.Dispose();
}
