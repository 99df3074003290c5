namespace Fairground.Engine.Rendering;

/// <summary>PNG or JPEG bytes to a <see cref="Texture"/>; the backend provides it.</summary>
public interface IImageDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture that can be read.</summary>
    Texture? Decode(string key, byte[] bytes);

    /// <summary>
    /// The picture's size read from its header alone, without decoding its pixels, so a caller can
    /// refuse a huge picture before it costs any memory; null when the bytes are not a picture.
    /// </summary>
    (int Width, int Height)? Measure(byte[] bytes);
}
