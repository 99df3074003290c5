using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Fairground.Engine.MonoGame.Rendering;

internal sealed partial class RenderListDrawer
{
    /// <summary>Art drawn at least this many pixels across may be drawn in tiles.</summary>
    internal const float TileFromPixels = 1024f;

    /// <summary>Art is cut into tiles when less than this share of its bounds is on the screen.</summary>
    internal const float TileBelowVisibleShare = 0.4f;

    /// <summary>
    /// Tiles this far beyond the screen (a share of its width and height on each side) are made and
    /// kept before they show: half a screen is more than one step of the menu's wheels.
    /// </summary>
    internal const float TileMargin = 0.5f;

    /// <summary>The long side of the small whole picture drawn where a tile is not ready yet.</summary>
    private const float StandInPixels = 256f;

    private Vector2 _viewMin;
    private Vector2 _viewMax;

    /// <summary>
    /// Draws SVG art much larger than the screen as tiles, asking only for those on or near the screen
    /// (wheels whose hub lies far below it show only their tops); false for art drawn whole. Where a
    /// tile is not ready yet, the same part of a small picture of the whole art stands in.
    /// </summary>
    private bool DrawTiled(RenderItem item, float pixelsPerUnit, DepthStencilState stencil)
    {
        var sprite = item.Sprite;
        if (sprite?.Svg is null || sprite.Texture is not null || ReferenceEquals(sprite, Sprite.WhiteSquare) || !WholeOrFlipped(item.Uv))
        {
            return false;
        }

        var bl = Xna(item.BottomLeft);
        var br = Xna(item.BottomRight);
        var tl = Xna(item.TopLeft);
        var tr = Xna(item.TopRight);
        float w = Vector2.Distance(bl, br) * pixelsPerUnit;
        float h = Vector2.Distance(bl, tl) * pixelsPerUnit;
        if (Math.Max(w, h) < TileFromPixels)
        {
            return false;
        }

        var min = Vector2.Min(Vector2.Min(bl, br), Vector2.Min(tl, tr));
        var max = Vector2.Max(Vector2.Max(bl, br), Vector2.Max(tl, tr));
        if (!_art.IsTiled(sprite.Key) && VisibleShare(min, max) >= TileBelowVisibleShare)
        {
            return false;
        }

        var art = _art.Tiles(sprite, w, h);
        float standIn = Math.Min(1f, StandInPixels / Math.Max(w, h));
        var small = _art.Get(sprite, w * standIn, h * standIn);

        // Texture pixel (x, y) of the whole picture, from its top left, lies at origin + x * across + y * down.
        var uv = item.Uv;
        var origin = Corner(bl, br, tl, uv, 0f, 1f);
        var across = (Corner(bl, br, tl, uv, 1f, 1f) - origin) / art.Width;
        var down = (Corner(bl, br, tl, uv, 0f, 0f) - origin) / art.Height;
        var margin = (_viewMax - _viewMin) * TileMargin;
        var keepMin = _viewMin - margin;
        var keepMax = _viewMax + margin;
        var color = Premultiplied(item.Color);
        for (int i = 0; i < art.Count; i++)
        {
            var (left, top, tw, th) = art.Region(i);
            var a = origin + left * across + top * down;
            var b = origin + (left + tw) * across + top * down;
            var c = origin + (left + tw) * across + (top + th) * down;
            var d = origin + left * across + (top + th) * down;
            var tileMin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var tileMax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            if (!Overlaps(tileMin, tileMax, keepMin, keepMax))
            {
                continue;
            }

            var texture = _art.Tile(art, i, out bool empty);
            if (empty || !Overlaps(tileMin, tileMax, _viewMin, _viewMax))
            {
                continue;
            }

            if (texture is not null)
            {
                const int g = TiledArt.Gutter;
                float u0 = (float)g / texture.Width, u1 = (float)(g + tw) / texture.Width;
                float v0 = (float)g / texture.Height, v1 = (float)(g + th) / texture.Height;
                _batch.Begin(_effect, texture, BlendState.AlphaBlend, stencil);
                _batch.AddQuad(a, b, c, d, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), color);
            }
            else if (small is not null)
            {
                float u0 = (float)left / art.Width, u1 = (float)(left + tw) / art.Width;
                float v0 = (float)top / art.Height, v1 = (float)(top + th) / art.Height;
                _batch.Begin(_effect, small, BlendState.AlphaBlend, stencil);
                _batch.AddQuad(a, b, c, d, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), color);
            }
        }

        DrawnItems++;
        return true;
    }

    private void SetView(Vector2 min, Vector2 max)
    {
        _viewMin = min;
        _viewMax = max;
    }

    /// <summary>The share of these bounds that lies on the screen.</summary>
    private float VisibleShare(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var inside = Vector2.Min(max, _viewMax) - Vector2.Max(min, _viewMin);
        return inside.X <= 0f || inside.Y <= 0f || size.X <= 0f || size.Y <= 0f ? 0f : inside.X * inside.Y / (size.X * size.Y);
    }

    private static bool Overlaps(Vector2 min, Vector2 max, Vector2 otherMin, Vector2 otherMax) =>
        min.X < otherMax.X && max.X > otherMin.X && min.Y < otherMax.Y && max.Y > otherMin.Y;

    /// <summary>Sprites come whole or mirrored (every texture coordinate 0 or 1); other parts of art are drawn whole.</summary>
    private static bool WholeOrFlipped(System.Numerics.Vector4 uv) =>
        uv.X is 0f or 1f && uv.Y is 0f or 1f && uv.Z == 1f - uv.X && uv.W == 1f - uv.Y;

    /// <summary>Where the point (u, v) of the art (0..1, v up) lies on the item's quad, for its texture coordinates <paramref name="uv"/>.</summary>
    private static Vector2 Corner(Vector2 bl, Vector2 br, Vector2 tl, System.Numerics.Vector4 uv, float u, float v)
    {
        float s = (u - uv.X) / (uv.Z - uv.X);
        float t = (v - uv.Y) / (uv.W - uv.Y);
        return bl + s * (br - bl) + t * (tl - bl);
    }
}
