/*
 * Decode turns the bytes into a texture under the caller's key, while Measure asks the codec for
 * the size without decoding pixels; both give null for empty or unrecognised bytes.
 */
using Fairground.Engine.Rendering;
using SkiaSharp;

namespace Fairground.Engine.MonoGame.Art;

/// <summary>The engine's picture decoder, backed by <see cref="ImageDecoder"/>.</summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public Texture? Decode(string key, byte[] bytes)
    {
        var image = ImageDecoder.Decode(bytes);
        return image is null ? null : new Texture(key, image.Width, image.Height, image.Pixels);
    }

    public (int Width, int Height)? Measure(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        // A size is no proof that Decode will succeed: a truncated picture can still have a
        // readable header.
        return codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 ? null : (codec.Info.Width, codec.Info.Height);
    }
}
