using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Fairground.Engine.Rendering.Texture;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// Textures for sprites at the size they are drawn. SVG art is rasterised on worker threads at a
/// size rounded up to a step of about 19 %, so a slowly growing sprite is not redrawn every frame;
/// finished pictures are uploaded on the drawing thread, a few per frame. Until a size is ready the
/// nearest size already made is used, so a frame never waits for art.
/// </summary>
internal sealed class ArtCache(GraphicsDevice device) : IDisposable
{
    private const int MaxSide = 2048;
    private const int UploadsPerFrame = 4;

    private readonly Dictionary<string, SortedList<int, Texture2D>> _svg = [];
    private readonly ConcurrentDictionary<(string Key, int Side), byte> _pending = new();
    private readonly ConcurrentQueue<(string Key, int Side, RgbaImage? Image)> _done = new();
    private readonly ConditionalWeakTable<EngineTexture, Texture2D> _pixels = new();
    private readonly HashSet<string> _broken = [];
    private Texture2D? _white;

    public Texture2D White => _white ??= MakeWhite();

    /// <summary>Number of rasterisations still running (for the screenshot: wait until art is in).</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Pictures uploaded to the device so far (each one allocates its texture once).</summary>
    public int Uploads { get; private set; }

    /// <summary>Uploads pictures finished since the last frame.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < UploadsPerFrame && _done.TryDequeue(out var done); i++)
        {
            _pending.TryRemove((done.Key, done.Side), out _);
            if (done.Image is null)
            {
                _broken.Add(done.Key);
                continue;
            }

            var texture = new Texture2D(device, done.Image.Width, done.Image.Height, false, SurfaceFormat.Color);
            texture.SetData(done.Image.Pixels);
            Uploads++;
            if (!_svg.TryGetValue(done.Key, out var sizes))
            {
                _svg[done.Key] = sizes = new SortedList<int, Texture2D>();
            }

            if (sizes.TryGetValue(done.Side, out var old))
            {
                old.Dispose();
            }

            sizes[done.Side] = texture;
        }
    }

    /// <summary>The texture for a sprite drawn <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels, or null while none is ready.</summary>
    public Texture2D? Get(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (sprite.Texture is { } pixels)
        {
            return Get(pixels);
        }

        if (sprite.Svg is null || _broken.Contains(sprite.Key))
        {
            return null;
        }

        int side = Bucket(Math.Max(pixelWidth, pixelHeight));
        _svg.TryGetValue(sprite.Key, out var sizes);
        if (sizes is not null && sizes.TryGetValue(side, out var exact))
        {
            return exact;
        }

        Request(sprite, side);
        return sizes is null || sizes.Count == 0 ? null : Nearest(sizes, side);
    }

    public Texture2D Get(EngineTexture pixels)
    {
        if (!_pixels.TryGetValue(pixels, out var texture))
        {
            texture = new Texture2D(device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
            texture.SetData(pixels.Pixels);
            Uploads++;
            _pixels.Add(pixels, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var sizes in _svg.Values)
        {
            foreach (var t in sizes.Values)
            {
                t.Dispose();
            }
        }

        _svg.Clear();
        _white?.Dispose();
    }

    internal static int Bucket(float pixels)
    {
        float p = Math.Clamp(pixels, 8f, MaxSide);
        int step = (int)Math.Ceiling(Math.Log(p / 8f) / Math.Log(1.19));
        return Math.Min(MaxSide, (int)Math.Ceiling(8 * Math.Pow(1.19, step)));
    }

    private static Texture2D Nearest(SortedList<int, Texture2D> sizes, int side)
    {
        Texture2D best = sizes.Values[0];
        int bestDistance = int.MaxValue;
        foreach (var (s, t) in sizes)
        {
            int d = Math.Abs(s - side);
            if (d < bestDistance)
            {
                best = t;
                bestDistance = d;
            }
        }

        return best;
    }

    private void Request(Sprite sprite, int side)
    {
        if (!_pending.TryAdd((sprite.Key, side), 0))
        {
            return;
        }

        // The long side gets the bucket size; the other follows the sprite's aspect.
        float aspect = sprite.Size.X / sprite.Size.Y;
        int w = aspect >= 1f ? side : Math.Max(1, (int)Math.Round(side * aspect));
        int h = aspect >= 1f ? Math.Max(1, (int)Math.Round(side / aspect)) : side;
        var svg = sprite.Svg!;
        string key = sprite.Key;
        Task.Run(() =>
        {
            RgbaImage? image = null;
            try
            {
                image = SvgRasterizer.Rasterize(svg, w, h);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException)
            {
                Console.Error.WriteLine($"Art '{key}' could not be drawn: {e.Message}");
            }

            _done.Enqueue((key, side, image));
        });
    }

    private Texture2D MakeWhite()
    {
        var t = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        t.SetData([Microsoft.Xna.Framework.Color.White]);
        return t;
    }
}
