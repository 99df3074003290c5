using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame.Text;

/// <summary>
/// A text renderer that draws nothing: drawing a text through it puts the text's letters in the font
/// atlas (the font system rasterises a letter the first time it is drawn at a size), and no more.
/// </summary>
internal sealed class GlyphWarmer(GraphicsDevice device) : IFontStashRenderer
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
    }
}
