namespace Fairground.Engine.Rendering;

/// <summary>PNG or JPEG bytes to a <see cref="Texture"/>; the backend provides it.</summary>
public interface IImageDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture that can be read.</summary>
    Texture? Decode(string key, byte[] bytes);
}
