using Fairground.Engine.Diagnostics;
using Fairground.Engine.MonoGame.Text;
using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Fairground.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a <see cref="RenderList"/>: the world through an orthographic projection of the camera's
/// view, then the UI in screen pixels. Quads of the same texture and state go out in one batch.
/// Sprite masks are written to the stencil buffer first (only their opaque pixels), and masked
/// sprites test it; UI rect masks become scissor rectangles. Colours are premultiplied, matching
/// the premultiplied art and <see cref="BlendState.AlphaBlend"/>.
/// </summary>
internal sealed partial class RenderListDrawer : IDisposable
{
    private static readonly DepthStencilState WriteMask = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
    };

    private static readonly DepthStencilState InsideMask = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    private static readonly DepthStencilState OutsideMask = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    private static readonly BlendState NoColor = new() { ColorWriteChannels = ColorWriteChannels.None };

    private static readonly RasterizerState Plain = new() { CullMode = CullMode.None };

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly ArtCache _art;
    private readonly FontLibrary _fonts;
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private readonly SpriteBatch _spriteBatch;
    private readonly QuadBatch _batch;

    public RenderListDrawer(GraphicsDevice device, ArtCache art, FontLibrary fonts)
    {
        _device = device;
        _art = art;
        _fonts = fonts;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        _spriteBatch = new SpriteBatch(device);
        _batch = new QuadBatch(device);
    }

    /// <summary>Art much larger than the screen is drawn in tiles near the screen (see <see cref="DrawTiled"/>); on unless set off.</summary>
    public bool Tiles { get; init; } = true;

    /// <summary>Items drawn in the last frame (for measurements).</summary>
    public int DrawnItems { get; private set; }

    public void Draw(RenderList list)
    {
        _art.BeginFrame();
        FramePhases.Mark("art uploads");
        DrawnItems = 0;
        int width = _device.Viewport.Width;
        int height = _device.Viewport.Height;
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, Premultiplied(list.Background.WithAlpha(1f)), 1f, 0);
        if (list.CameraPosition is { } camera)
        {
            float halfH = list.CameraHalfHeight;
            float halfW = halfH * width / height;
            var projection = Matrix.CreateOrthographicOffCenter(camera.X - halfW, camera.X + halfW, camera.Y - halfH, camera.Y + halfH, -1f, 1f);
            SetView(new Vector2(camera.X - halfW, camera.Y - halfH), new Vector2(camera.X + halfW, camera.Y + halfH));
            DrawWorld(list, projection, height / (2f * halfH));
        }

        FramePhases.Mark("world drawn");

        var screen = Matrix.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f);
        DrawUi(list, screen, width, height);
        if (!_textDrawn && _textToDrawUnseen is { } unseen)
        {
            DrawTextUnseen(unseen.Text, unseen.PixelSize, unseen.Language);
        }

        FramePhases.Mark("ui drawn");
    }

    /// <summary>
    /// Starts what <paramref name="list"/> asks to have ready ahead: its art is asked for (rasterised on
    /// the workers), art it lets go is marked to be dropped, and its texts' letters are put in the font atlas. Called after every engine step,
    /// not when drawing: a tick that runs behind steps more than once before it draws, and each step's
    /// list replaces the one before, so what an undrawn step handed out would otherwise be lost (the
    /// texts are handed out once). Warming the letters before the frame's first text is drawn also
    /// keeps the atlas from being written while the frame's drawing still uses it.
    /// </summary>
    public void TakeAhead(RenderList list)
    {
        var prepare = list.ArtToPrepare;
        for (int i = 0; i < prepare.Count; i++)
        {
            _art.Get(prepare[i].Sprite, prepare[i].PixelWidth, prepare[i].PixelHeight);
        }

        var forget = list.ArtToForget;
        for (int i = 0; i < forget.Count; i++)
        {
            _art.Forget(forget[i].Key);
        }

        var texts = list.TextToPrepare;
        for (int i = 0; i < texts.Count; i++)
        {
            if (_fonts.Warm(texts[i].Text, texts[i].PixelSize, list.TextLanguage, _device) && !_textDrawn)
            {
                _textToDrawUnseen = (texts[i].Text, texts[i].PixelSize, list.TextLanguage);
            }
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _spriteBatch.Dispose();
        _effect.Dispose();
        _maskEffect.Dispose();
    }

    private void DrawWorld(RenderList list, Matrix projection, float pixelsPerUnit)
    {
        _effect.Projection = projection;
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _maskEffect.Projection = projection;
        _maskEffect.View = Matrix.Identity;
        _maskEffect.World = Matrix.Identity;
        _device.RasterizerState = Plain;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // Index loops: a foreach over the read-only list views would allocate an enumerator each frame.
        var world = list.World;
        for (int i = 0; i < world.Count; i++)
        {
            var item = world[i];
            if (item.Kind == RenderItemKind.Mask && Texture(item, pixelsPerUnit) is { } maskTexture)
            {
                _maskEffect.ReferenceAlpha = (int)(Math.Clamp(item.Color.a, 0f, 1f) * 255);
                _batch.Begin(_maskEffect, maskTexture, NoColor, WriteMask);
                _batch.AddQuad(item, XnaColor.White);
                DrawnItems++;
            }
        }

        for (int i = 0; i < world.Count; i++)
        {
            var item = world[i];
            var stencil = item.MaskInteraction switch
            {
                SpriteMaskInteraction.VisibleInsideMask => InsideMask,
                SpriteMaskInteraction.VisibleOutsideMask => OutsideMask,
                _ => DepthStencilState.None,
            };
            if (item.Kind != RenderItemKind.Quad || !Tiles || !DrawTiled(item, pixelsPerUnit, stencil))
            {
                DrawItem(item, pixelsPerUnit, stencil);
            }
        }

        _batch.Flush();
    }

    private void DrawItem(RenderItem item, float pixelsPerUnit, DepthStencilState stencil)
    {
        switch (item.Kind)
        {
            case RenderItemKind.Quad when Texture(item, pixelsPerUnit) is { } texture:
                _batch.Begin(_effect, texture, BlendState.AlphaBlend, stencil);
                _batch.AddQuad(item, Premultiplied(item.Color));
                DrawnItems++;
                break;
            case RenderItemKind.Mesh when item.Vertices is not null && item.Indices is not null && item.VertexColors is not null:
                _batch.Begin(_effect, _art.White, BlendState.AlphaBlend, stencil);
                _batch.AddMesh(item.Vertices.AsSpan(0, item.VertexCount), item.VertexColors, item.Indices.AsSpan(0, item.IndexCount), item.Color);
                DrawnItems++;
                break;
        }
    }

    private Texture2D? Texture(RenderItem item, float pixelsPerUnit)
    {
        if (item.Texture is { } pixels)
        {
            return _art.Get(pixels);
        }

        if (item.Sprite is null)
        {
            return null;
        }

        float w = Vector2.Distance(Xna(item.BottomLeft), Xna(item.BottomRight)) * pixelsPerUnit;
        float h = Vector2.Distance(Xna(item.BottomLeft), Xna(item.TopLeft)) * pixelsPerUnit;
        return _art.Get(item.Sprite, w, h);
    }

    internal static XnaColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    internal static Vector2 Xna(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
