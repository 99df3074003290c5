using Fairground.Engine.Rendering;

namespace Fairground.Engine.MonoGame.Art;

/// <summary>The engine's picture decoder, backed by <see cref="ImageDecoder"/>.</summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public Texture? Decode(string key, byte[] bytes)
    {
        var image = ImageDecoder.Decode(bytes);
        return image is null ? null : new Texture(key, image.Width, image.Height, image.Pixels);
    }
}
