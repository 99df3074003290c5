using Fairground.Engine.MonoGame.Rendering;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// Saves a frame as a PNG by drawing it again into an off-screen target of the back buffer's size
/// (reading the back buffer gives zeros under some software drivers).
/// </summary>
internal static class Screenshot
{
    public static bool Save(GraphicsDevice device, RenderListDrawer drawer, RenderList list, string path)
    {
        var pp = device.PresentationParameters;
        try
        {
            using var target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
            device.SetRenderTarget(target);
            drawer.Draw(list);
            device.SetRenderTarget(null);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }

            using var file = File.Create(path);
            target.SaveAsPng(file, target.Width, target.Height);
            Console.WriteLine($"Screenshot saved: {path} ({target.Width}x{target.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshot failed: {e.Message}");
            device.SetRenderTarget(null);
            return false;
        }
    }
}
