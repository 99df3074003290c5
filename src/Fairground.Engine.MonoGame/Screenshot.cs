using Fairground.Engine.MonoGame.Rendering;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Saves a frame as a PNG by drawing it again into an off-screen target of the back buffer's size
/// (reading the back buffer gives zeros under some software drivers). The target goes as soon as its
/// pixels are read, and the PNG is encoded a row at a time straight into the file, so taking the
/// picture adds little to the memory the app holds.
/// </summary>
internal static class Screenshot
{
    public static bool Save(GraphicsDevice device, RenderListDrawer drawer, RenderList list, string path)
    {
        var pp = device.PresentationParameters;
        try
        {
            var (width, height, pixels) = Draw(device, drawer, list, pp.BackBufferWidth, pp.BackBufferHeight);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            if (!WritePng(path, width, height, pixels))
            {
                Console.Error.WriteLine($"Screenshot failed: the picture could not be encoded as PNG ({path}).");
                return false;
            }

            Console.WriteLine($"Screenshot saved: {path} ({width}x{height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshot failed: {e.Message}");
            device.SetRenderTarget(null);
            return false;
        }
    }

    private static (int Width, int Height, byte[] Pixels) Draw(GraphicsDevice device, RenderListDrawer drawer, RenderList list, int width, int height)
    {
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        device.SetRenderTarget(target);
        drawer.Draw(list);
        device.SetRenderTarget(null);
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        target.GetData(pixels);
        return (width, height, pixels);
    }

    private static unsafe bool WritePng(string path, int width, int height, byte[] pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* start = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)start, width * 4);
            using var file = File.Create(path);
            using var stream = new SKManagedWStream(file);
            return pixmap.Encode(stream, new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 6));
        }
    }
}
