namespace Fairground.Engine.Rendering;

/// <summary>
/// Decoded pixels (a downloaded picture): premultiplied RGBA bytes, rows from the top. The backend
/// uploads them once; <see cref="Version"/> tells it when they were replaced.
/// </summary>
public sealed class Texture
{
    public Texture(string key, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}×{height}, got {pixels.Length}.", nameof(pixels));
        }

        Key = key;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Key { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }
}
