using Fairground.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame.Rendering;

internal sealed partial class RenderListDrawer
{
    private void DrawUi(RenderList list, Matrix projection, int width, int height)
    {
        _effect.Projection = projection;
        Core.Rect? currentClip = null;
        _device.RasterizerState = Plain;
        var ui = list.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            var item = ui[i];
            if (item.Clip != currentClip)
            {
                _batch.Flush();
                currentClip = item.Clip;
                if (currentClip is { } c)
                {
                    int x0 = (int)Math.Floor(c.xMin), x1 = (int)Math.Ceiling(c.xMax);
                    int y0 = (int)Math.Floor(c.yMin), y1 = (int)Math.Ceiling(c.yMax);
                    _device.ScissorRectangle = new Rectangle(x0, height - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                    _device.RasterizerState = Scissored;
                }
                else
                {
                    _device.RasterizerState = Plain;
                }
            }

            if (item.Kind == RenderItemKind.Text)
            {
                _batch.Flush();
                DrawText(item, height, currentClip is null ? Plain : Scissored, list.TextLanguage);
                continue;
            }

            DrawItem(item, 1f, DepthStencilState.None);
        }

        _batch.Flush();
        _device.RasterizerState = Plain;
    }

    /// <summary>Whether a text has been drawn through the sprite batch yet.</summary>
    private bool _textDrawn;

    /// <summary>A text whose letters were just put in the atlas while no text has been drawn yet.</summary>
    private (string Text, float PixelSize, string Language)? _textToDrawUnseen;

    /// <summary>
    /// Draws <paramref name="text"/> fully transparent (with premultiplied alpha blending it leaves every
    /// pixel as it was). The sprite batch's first draw makes the GL driver build its shader for text
    /// (about 1.5 ms with the software renderer); done in a frame that asks texts ahead, the first frame
    /// that shows a text, such as a game's first frame after the menu, does not pay for it.
    /// </summary>
    private void DrawTextUnseen(string text, float pixelSize, string language)
    {
        _textDrawn = true;
        _textToDrawUnseen = null;
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Plain);
        _fonts.Font(pixelSize, language).DrawText(_spriteBatch, text, Vector2.Zero, Microsoft.Xna.Framework.Color.Transparent);
        _spriteBatch.End();
    }

    private void DrawText(RenderItem item, int height, RasterizerState rasterizer, string language)
    {
        if (item.Text is not { } layout)
        {
            return;
        }

        _textDrawn = true;
        float scale = item.TextScale;
        // Sprite batch coordinates run from the top left, y down.
        var origin = new Vector2(item.TopLeft.X, height - item.TopLeft.Y);
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);
        // Index loops, as in the world pass: no enumerator per text and line each frame.
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            for (int r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var color = run.Color is { } rgba
                    ? new Fairground.Engine.Rendering.Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * item.Color.a)
                    : item.Color;
                float pixelSize = run.FontSize * scale;
                var font = _fonts.Font(pixelSize, language);
                float baseline = line.Baseline * scale;
                var at = origin + new Vector2((line.X + run.X) * scale, baseline - _fonts.Ascent(pixelSize));
                font.DrawText(_spriteBatch, run.Text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), Premultiplied(color));
            }
        }

        _spriteBatch.End();
        DrawnItems++;
    }
}
