using SkiaSharp;

namespace Fairground.Engine.MonoGame.Art;

/// <summary>PNG and JPEG bytes (downloaded pictures) to premultiplied RGBA pixels.</summary>
public static class ImageDecoder
{
    /// <summary>
    /// The decoded picture, or null when the bytes are not a picture Skia can read in full: a
    /// truncated file, which Skia would fill up with blank rows, counts as unreadable.
    /// </summary>
    public static RgbaImage? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        return codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success
            ? new RgbaImage(info.Width, info.Height, bitmap.Bytes)
            : null;
    }
}
