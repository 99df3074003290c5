using System.Runtime.InteropServices;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame.Rendering;

internal sealed partial class ArtCache
{
    private readonly Dictionary<string, TiledArt> _tiled = [];
    private readonly List<string> _untiled = [];

    /// <summary>True while <paramref name="key"/> is drawn in tiles (it stays so until it has not been drawn for a while).</summary>
    public bool IsTiled(string key) => _tiled.ContainsKey(key);

    /// <summary>
    /// The tiles of SVG art drawn <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels, at the
    /// texture size <see cref="Get(Sprite, float, float)"/> would give it. Drawn larger, the tiles are made
    /// again for the new size once none is in flight; drawn well below it for a whole sweep, smaller.
    /// </summary>
    public TiledArt Tiles(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        int side = Side(Math.Max(pixelWidth, pixelHeight));
        if (_tiled.TryGetValue(sprite.Key, out var art))
        {
            art.LastDrawnFrame = _frame;
            art.DrawnSinceSweep = Math.Max(art.DrawnSinceSweep, side);
            int wanted = Math.Max(side, art.WantedSide);
            if (wanted <= art.Side)
            {
                return art;
            }

            if (art.Pending > 0)
            {
                art.WantedSide = wanted;
                return art;
            }

            art.Retire();
            side = wanted;
        }

        var (w, h) = PictureSize(sprite, side);
        art = new TiledArt(sprite, side, w, h) { LastDrawnFrame = _frame, DrawnSinceSweep = side };
        _tiled[sprite.Key] = art;
        return art;
    }

    /// <summary>
    /// The texture of tile <paramref name="index"/>, or null while it is being rasterised (it is asked for
    /// here when it has none) or when it is <paramref name="empty"/> (fully transparent: nothing to draw).
    /// Calling this keeps the tile: one not asked for in <see cref="IdleFramesBeforeDrop"/> frames is dropped.
    /// </summary>
    public Texture2D? Tile(TiledArt art, int index, out bool empty)
    {
        ref var tile = ref art[index];
        tile.LastWantedFrame = _frame;
        if (tile.State == TiledArt.TileState.None)
        {
            RequestTile(art, index);
        }

        empty = tile.State == TiledArt.TileState.Empty;
        return tile.Texture;
    }

    private void RequestTile(TiledArt art, int index)
    {
        art[index].State = TiledArt.TileState.Requested;
        art.Pending++;
        Requests++;
        Interlocked.Increment(ref _pending);
        var (left, top, width, height) = art.Region(index);
        int w = width + 2 * TiledArt.Gutter, h = height + 2 * TiledArt.Gutter;
        string key = art.Sprite.Key;
        _raster.Enqueue(() =>
        {
            var pixels = RasterPixels.Draw(key, w, h, into => art.Document.Value.DrawRegion(art.Width, art.Height, left - TiledArt.Gutter, top - TiledArt.Gutter, w, h, into));
            // Premultiplied: a transparent pixel is all zeros.
            bool clear = pixels is not null && MemoryMarshal.Cast<byte, uint>(pixels.Bytes).IndexOfAnyExcept(0u) < 0;

            _done.Enqueue(new Done(key, null, art.Side, w, h, pixels, art, index, clear));
        });
    }

    private void UploadTile(Done done)
    {
        var art = done.Tiles!;
        art.Landed();
        if (!art.Retired)
        {
            ref var tile = ref art[done.TileIndex];
            if (done.Pixels is null)
            {
                // Unreadable art: it is drawn nowhere, as a broken whole picture is not.
                _broken.Add(done.Key);
                tile.State = TiledArt.TileState.Empty;
            }
            else if (done.Clear)
            {
                tile.State = TiledArt.TileState.Empty;
            }
            else
            {
                tile.Texture = new Texture2D(_device, done.Width, done.Height, false, SurfaceFormat.Color);
                done.Pixels.UploadTo(tile.Texture, _band);
                tile.State = TiledArt.TileState.Ready;
                Uploads++;
            }
        }
    }

    /// <summary>Drops tiled art not drawn for a while, and tiles away from the screen; remakes smaller what is drawn well below its size.</summary>
    private void SweepTiles()
    {
        foreach (var (key, art) in _tiled)
        {
            if (_frame - art.LastDrawnFrame > IdleFramesBeforeDrop)
            {
                Drops++;
                art.Retire();
                _untiled.Add(key);
                continue;
            }

            Drops += art.DropIdle(_frame, IdleFramesBeforeDrop);
            if (art.Pending == 0 && art.DrawnSinceSweep > 0 && art.DrawnSinceSweep * ShrinkAbove < art.Side)
            {
                // Made again at the drawn size on its next draw.
                art.Retire();
                _untiled.Add(key);
                Drops++;
            }

            art.DrawnSinceSweep = 0;
        }

        for (int i = 0; i < _untiled.Count; i++)
        {
            _tiled.Remove(_untiled[i]);
        }

        _untiled.Clear();
    }

    private (long Textures, long Pixels) TilesHeld()
    {
        long count = 0, pixels = 0;
        foreach (var art in _tiled.Values)
        {
            var (c, p) = art.Held;
            count += c;
            pixels += p;
        }

        return (count, pixels);
    }

    private void RetireTiles()
    {
        foreach (var art in _tiled.Values)
        {
            art.Retire();
        }

        _tiled.Clear();
    }
}
