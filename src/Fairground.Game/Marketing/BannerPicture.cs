using Fairground.Engine.Rendering;

namespace Fairground.Game.Marketing;

/// <summary>
/// What a downloaded banner picture must be before it is kept, and how it is kept. The bytes come
/// from a server, so the file is written only once they are known to decode as a whole picture of a
/// sane size, and it is written beside its place and renamed into it, so a reader never meets half a file.
/// </summary>
public static class BannerPicture
{
    /// <summary>Bytes of one picture: a banner is a few hundred kilobytes at most.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>Smallest width and height: anything narrower is a placeholder, not a banner.</summary>
    public const int MinSide = 4;

    /// <summary>Largest width and height in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>Largest pixel count (8 MB of RGBA once decoded).</summary>
    public const int MaxPixels = 2048 * 1024;

    /// <summary>The picture in <paramref name="bytes"/>, or null with the reason when it is not one to show or keep.</summary>
    public static Texture? Decode(IImageDecoder? decoder, byte[] bytes, string key, out string? problem)
    {
        problem = Refusal(decoder, bytes);
        if (problem is not null)
        {
            return null;
        }

        var texture = decoder!.Decode(key, bytes);
        problem = texture is null ? "the picture cannot be decoded in full" : null;
        return texture;
    }

    private static string? Refusal(IImageDecoder? decoder, byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return "the answer is empty";
        }

        if (bytes.Length > MaxBytes)
        {
            return $"the picture has {bytes.Length} bytes, more than {MaxBytes}";
        }

        if (decoder is null)
        {
            return "there is no picture decoder to check it with";
        }

        // The size comes from the header alone, so a huge picture is refused before it is decoded.
        if (decoder.Measure(bytes) is not (int width, int height))
        {
            return "the answer is not a picture";
        }

        return width < MinSide || height < MinSide || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels
            ? $"the picture is {width}x{height} pixels, outside {MinSide}..{MaxSide} a side and {MaxPixels} in all"
            : null;
    }

    /// <summary>Writes the bytes to a temporary file beside <paramref name="path"/> and renames it over any older file.</summary>
    public static void Save(string path, byte[] bytes)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
