using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Fairground.Engine.Rendering.Texture;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// Textures for sprites at the size they are drawn. Each picture is kept once per octave of drawn size
/// (so a texture is never shrunk more than twofold when drawn), rasterised at the largest size it was
/// drawn at in that octave, to the pixel: never larger. A sprite that grows past its texture asks for a
/// new one (one request per picture in flight, so a growing sprite settles on its final size); one
/// drawn well below its texture for a while (a smaller window) gets a smaller one. Art much larger than
/// the screen can be kept in tiles instead (<see cref="Tiles"/>), only those on or near the screen. Art not drawn for
/// <see cref="IdleFramesBeforeDrop"/> frames (a scene that is not showing) is dropped, texture and all.
/// Rasterisation runs on a few workers, a large picture into the system's pages (<see cref="RasterPixels"/>),
/// and finished pictures are uploaded on the drawing thread, a few per frame, after which no copy of the
/// pixels is kept. Until a picture is
/// ready the nearest one of the same art is used, so a frame never waits for art.
/// </summary>
internal sealed partial class ArtCache : IDisposable
{
    /// <summary>
    /// Five seconds at 60 frames per second: long enough that a picture shown now and then (a looping
    /// hint, the loading overlay between two quick swaps) is not rasterised again each time.
    /// </summary>
    internal const int IdleFramesBeforeDrop = 300;

    /// <summary>The last drawn frame of forgotten art: long enough ago for the next sweep (and far from overflowing).</summary>
    private const int ForgottenFrame = int.MinValue / 2;

    private const int MaxSide = 2048;
    private const int MinSide = 4;
    /// <summary>Uploads per frame: four whole pictures, or sixteen tiles (a tile weighs a quarter).</summary>
    private const int UploadWeightPerFrame = 16;
    private const int PictureWeight = 4;
    private const int SweepEveryFrames = 30;

    /// <summary>A texture more than this much larger than its art is drawn, over a whole sweep, is made again smaller.</summary>
    private const float ShrinkAbove = 1.25f;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<string, List<Entry>> _svg = [];
    private readonly ConcurrentQueue<Done> _done = new();
    private readonly ConditionalWeakTable<EngineTexture, Texture2D> _pixels = new();
    private readonly HashSet<string> _broken = [];
    private readonly List<string> _emptied = [];
    private readonly RasterQueue _raster;
    /// <summary>Rows of a picture in pages on their way to the device: 256 KiB, made once.</summary>
    private readonly byte[] _band = new byte[256 << 10];
    private Texture2D? _white;
    private int _frame;
    private int _pending;

    public ArtCache(GraphicsDevice device, int? workers = null)
    {
        _device = device;
        _raster = new RasterQueue(workers ?? Math.Clamp(Environment.ProcessorCount / 4, 1, 3));
    }

    public Texture2D White => _white ??= MakeWhite();

    /// <summary>Number of rasterisations still running (for the screenshot: wait until art is in).</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Pictures uploaded to the device so far (each new texture allocates once).</summary>
    public int Uploads { get; private set; }

    /// <summary>Pictures dropped so far because they were not drawn for a while.</summary>
    public int Drops { get; private set; }

    /// <summary>Rasterisations asked for so far (each allocates its job once).</summary>
    public int Requests { get; private set; }

    /// <summary>Textures held now, and their pixels (for measurements and tests).</summary>
    public (long Textures, long Pixels) Held
    {
        get
        {
            var (count, pixels) = TilesHeld();
            foreach (var entries in _svg.Values)
            {
                foreach (var e in entries)
                {
                    if (e.Texture is { } t)
                    {
                        count++;
                        pixels += (long)t.Width * t.Height;
                    }
                }
            }

            return (count, pixels);
        }
    }

    /// <summary>The long side of the texture held for <paramref name="key"/> in the octave of <paramref name="pixels"/>, or 0.</summary>
    internal int HeldSide(string key, float pixels)
    {
        if (!_svg.TryGetValue(key, out var entries))
        {
            return 0;
        }

        return Find(entries, Octave(Side(pixels)))?.TextureSide ?? 0;
    }

    /// <summary>
    /// Lets the textures of <paramref name="key"/> go at the next sweep, unless it is drawn again before
    /// then (the same art in the scene that stays).
    /// </summary>
    public void Forget(string key)
    {
        if (_svg.TryGetValue(key, out var entries))
        {
            for (int i = 0; i < entries.Count; i++)
            {
                entries[i].LastDrawnFrame = ForgottenFrame;
            }
        }

        if (_tiled.TryGetValue(key, out var art))
        {
            art.LastDrawnFrame = ForgottenFrame;
        }
    }

    /// <summary>Uploads pictures finished since the last frame and drops art no longer drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        for (int weight = 0; weight < UploadWeightPerFrame && _done.TryDequeue(out var done);)
        {
            if (done.Tiles is null)
            {
                Upload(done);
                weight += PictureWeight;
            }
            else
            {
                Interlocked.Decrement(ref _pending);
                UploadTile(done);
                weight++;
            }

            // On the device now, or not wanted: the pages go back to the system at once.
            done.Pixels?.Dispose();
        }

        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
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

        if (ReferenceEquals(sprite, Sprite.WhiteSquare))
        {
            // Plain white at any size: one pixel stretched is the same picture.
            return White;
        }

        int side = Side(Math.Max(pixelWidth, pixelHeight));
        int octave = Octave(side);
        if (!_svg.TryGetValue(sprite.Key, out var entries))
        {
            _svg[sprite.Key] = entries = [];
        }

        var entry = Find(entries, octave);
        if (entry is null)
        {
            entry = new Entry(octave);
            entries.Add(entry);
        }

        entry.LastDrawnFrame = _frame;
        entry.DrawnSinceSweep = Math.Max(entry.DrawnSinceSweep, side);
        if (side > entry.TextureSide && side > entry.RequestedSide)
        {
            Request(sprite, entry, side);
        }

        return entry.Texture ?? Nearest(entries, side);
    }

    public Texture2D Get(EngineTexture pixels)
    {
        if (!_pixels.TryGetValue(pixels, out var texture))
        {
            texture = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
            texture.SetData(pixels.Pixels);
            Uploads++;
            _pixels.Add(pixels, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        _raster.Dispose();
        foreach (var entries in _svg.Values)
        {
            entries.ForEach(e => e.Texture?.Dispose());
        }

        _svg.Clear();
        RetireTiles();
        while (_done.TryDequeue(out var done))
        {
            done.Pixels?.Dispose();
        }

        _white?.Dispose();
    }

    /// <summary>The texture side for art drawn <paramref name="pixels"/> across: the drawn size to the pixel, within the limits.</summary>
    internal static int Side(float pixels) => Math.Clamp((int)MathF.Ceiling(float.IsFinite(pixels) ? pixels : MinSide), MinSide, MaxSide);

    internal static int Octave(int side) => BitOperations.Log2((uint)side);

    /// <summary>The entry of an octave: an index loop, as this runs for every sprite every frame and must not allocate.</summary>
    private static Entry? Find(List<Entry> entries, int octave)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Octave == octave)
            {
                return entries[i];
            }
        }

        return null;
    }

    private static Texture2D? Nearest(List<Entry> entries, int side)
    {
        Texture2D? best = null;
        int bestDistance = int.MaxValue;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Texture is { } t && Math.Abs(e.TextureSide - side) < bestDistance)
            {
                best = t;
                bestDistance = Math.Abs(e.TextureSide - side);
            }
        }

        return best;
    }

    private void Request(Sprite sprite, Entry entry, int side)
    {
        if (entry.RequestedSide > 0)
        {
            // One request per picture in flight; the largest size drawn meanwhile is asked for when it lands.
            entry.WantedSide = Math.Max(entry.WantedSide, side);
            entry.Sprite = sprite;
            return;
        }

        entry.RequestedSide = side;
        entry.WantedSide = 0;
        Requests++;
        entry.Sprite = sprite;
        Interlocked.Increment(ref _pending);

        var (w, h) = PictureSize(sprite, side);
        var svg = sprite.Svg!;
        string key = sprite.Key;
        _raster.Enqueue(() =>
        {
            var pixels = RasterPixels.Draw(key, w, h, into => SvgRasterizer.RasterizeInto(svg, w, h, into));
            _done.Enqueue(new Done(key, entry, side, w, h, pixels));
        });
    }

    /// <summary>The picture's pixels for a drawn size: the long side gets it, the other follows the sprite's aspect.</summary>
    private static (int Width, int Height) PictureSize(Sprite sprite, int side)
    {
        float aspect = sprite.Size.X / sprite.Size.Y;
        if (!float.IsFinite(aspect) || aspect <= 0f)
        {
            aspect = 1f;
        }

        int w = aspect >= 1f ? side : Math.Max(1, (int)MathF.Round(side * aspect));
        int h = aspect >= 1f ? Math.Max(1, (int)MathF.Round(side / aspect)) : side;
        return (w, h);
    }

    private void Upload(Done done)
    {
        Interlocked.Decrement(ref _pending);
        var entry = done.Entry!;
        entry.RequestedSide = 0;
        if (done.Pixels is null)
        {
            _broken.Add(done.Key);
            return;
        }

        bool kept = _svg.TryGetValue(done.Key, out var entries) && entries.Contains(entry);
        if (kept)
        {
            if (entry.Texture is { } old && (old.Width != done.Width || old.Height != done.Height))
            {
                old.Dispose();
                entry.Texture = null;
            }

            entry.Texture ??= new Texture2D(_device, done.Width, done.Height, false, SurfaceFormat.Color);
            done.Pixels.UploadTo(entry.Texture, _band);
            Uploads++;
            entry.TextureSide = done.Side;
        }

        if (kept && entry.WantedSide > entry.TextureSide && entry.Sprite is { } sprite)
        {
            Request(sprite, entry, entry.WantedSide);
        }
    }

    /// <summary>Drops art not drawn for a while and makes again smaller what is drawn well below its texture.</summary>
    private void Sweep()
    {
        var emptied = _emptied;
        foreach (var (key, entries) in _svg)
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (_frame - e.LastDrawnFrame > IdleFramesBeforeDrop)
                {
                    Drops++;
                    e.Texture?.Dispose();
                    entries.RemoveAt(i);
                    continue;
                }

                if (e.Texture is not null && e.RequestedSide == 0 && e.DrawnSinceSweep > 0 && e.DrawnSinceSweep * ShrinkAbove < e.TextureSide && e.Sprite is { } sprite)
                {
                    e.TextureSide = 0;
                    Request(sprite, e, e.DrawnSinceSweep);
                }

                e.DrawnSinceSweep = 0;
            }

            if (entries.Count == 0)
            {
                emptied.Add(key);
            }
        }

        for (int i = 0; i < emptied.Count; i++)
        {
            _svg.Remove(emptied[i]);
        }

        emptied.Clear();
        SweepTiles();
    }

    private Texture2D MakeWhite()
    {
        var t = new Texture2D(_device, 1, 1, false, SurfaceFormat.Color);
        t.SetData([Microsoft.Xna.Framework.Color.White]);
        return t;
    }

    /// <summary>One picture of one art in one octave of drawn size.</summary>
    private sealed class Entry(int octave)
    {
        public int Octave { get; } = octave;

        public Texture2D? Texture { get; set; }

        /// <summary>The drawn size the texture was made for (0 while there is none, or while a smaller one is on its way).</summary>
        public int TextureSide { get; set; }

        /// <summary>The size being rasterised now, or 0.</summary>
        public int RequestedSide { get; set; }

        /// <summary>A larger size drawn while a request was in flight, asked for when it lands.</summary>
        public int WantedSide { get; set; }

        public int LastDrawnFrame { get; set; }

        public int DrawnSinceSweep { get; set; }

        public Sprite? Sprite { get; set; }
    }

    /// <summary>A finished rasterisation: of a whole picture (<paramref name="Entry"/>) or of one tile (<paramref name="Tiles"/>).</summary>
    private sealed record Done(string Key, Entry? Entry, int Side, int Width, int Height, RasterPixels? Pixels, TiledArt? Tiles = null, int TileIndex = 0, bool Clear = false);
}
