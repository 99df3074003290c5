namespace Fairground.Engine.MonoGame.Art;

/// <summary>Pixels as premultiplied RGBA bytes, row by row from the top: what MonoGame's Color format holds.</summary>
public sealed record RgbaImage(int Width, int Height, byte[] Pixels)
{
    /// <summary>True when any pixel has some coverage (alpha above zero).</summary>
    public bool HasInk()
    {
        for (int i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
