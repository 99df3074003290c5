using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// One picture larger than the screen, at one texture size, cut into square tiles that are rasterised
/// and kept only while they are on or near the screen. Each tile's texture has a one-pixel border of
/// its neighbours' pixels, so sampling across a seam reads the same pixels as one texture would.
/// Owned by the drawing thread; the workers only read <see cref="Document"/> and the geometry.
/// </summary>
internal sealed class TiledArt
{
    /// <summary>Pixels on a tile's side: 256 keeps a tile's texture at a quarter of a mebibyte.</summary>
    public const int TileSide = 256;

    /// <summary>The border of neighbouring pixels around each tile's texture.</summary>
    public const int Gutter = 1;

    private readonly Tile[] _tiles;

    public TiledArt(Sprite sprite, int side, int width, int height)
    {
        Sprite = sprite;
        Side = side;
        Width = width;
        Height = height;
        Columns = (width + TileSide - 1) / TileSide;
        Rows = (height + TileSide - 1) / TileSide;
        _tiles = new Tile[Columns * Rows];
        Document = new Lazy<SvgDocument>(() => SvgDocument.Read(sprite.Svg!), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public Sprite Sprite { get; }

    /// <summary>The drawn size (the long side, in pixels) the whole picture is rasterised for.</summary>
    public int Side { get; }

    /// <summary>The whole picture's size in pixels; the tiles cover it from its top left.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int Count => _tiles.Length;

    /// <summary>The document, read by the first worker that draws a tile of it.</summary>
    public Lazy<SvgDocument> Document { get; }

    /// <summary>Tiles being rasterised now.</summary>
    public int Pending { get; set; }

    /// <summary>Replaced or dropped: tiles still being rasterised are thrown away when they land.</summary>
    public bool Retired { get; private set; }

    /// <summary>The largest drawn size seen since the last sweep.</summary>
    public int DrawnSinceSweep { get; set; }

    /// <summary>A larger drawn size seen while tiles were in flight, made once they have landed.</summary>
    public int WantedSide { get; set; }

    public int LastDrawnFrame { get; set; }

    /// <summary>The tile's part of the whole picture, in pixels from its top left (the border not included).</summary>
    public (int Left, int Top, int Width, int Height) Region(int index)
    {
        int left = index % Columns * TileSide;
        int top = index / Columns * TileSide;
        return (left, top, Math.Min(TileSide, Width - left), Math.Min(TileSide, Height - top));
    }

    public ref Tile this[int index] => ref _tiles[index];

    /// <summary>Textures held now, and their pixels.</summary>
    public (int Textures, long Pixels) Held
    {
        get
        {
            int count = 0;
            long pixels = 0;
            foreach (var tile in _tiles)
            {
                if (tile.Texture is { } t)
                {
                    count++;
                    pixels += (long)t.Width * t.Height;
                }
            }

            return (count, pixels);
        }
    }

    /// <summary>Drops the tiles not wanted for <paramref name="idleFrames"/> frames; the number dropped.</summary>
    public int DropIdle(int frame, int idleFrames)
    {
        int dropped = 0;
        for (int i = 0; i < _tiles.Length; i++)
        {
            ref var tile = ref _tiles[i];
            if (tile.State is TileState.Ready or TileState.Empty && frame - tile.LastWantedFrame > idleFrames)
            {
                tile.Texture?.Dispose();
                tile = default;
                dropped++;
            }
        }

        return dropped;
    }

    /// <summary>Disposes every texture; tiles in flight are thrown away when they land.</summary>
    public void Retire()
    {
        Retired = true;
        for (int i = 0; i < _tiles.Length; i++)
        {
            _tiles[i].Texture?.Dispose();
            _tiles[i] = default;
        }

        if (Pending == 0)
        {
            DisposeDocument();
        }
    }

    /// <summary>Called when a tile of a retired set lands: the last one frees the document.</summary>
    public void Landed()
    {
        Pending--;
        if (Retired && Pending == 0)
        {
            DisposeDocument();
        }
    }

    private void DisposeDocument()
    {
        if (Document.IsValueCreated)
        {
            Document.Value.Dispose();
        }
    }

    internal enum TileState
    {
        None,
        Requested,
        Ready,

        /// <summary>Rasterised and found fully transparent: nothing to keep or draw.</summary>
        Empty,
    }

    internal struct Tile
    {
        public Texture2D? Texture;
        public TileState State;
        public int LastWantedFrame;
    }
}
