using Fairground.Engine.Rendering;

namespace Fairground.Engine.Animation;

/// <summary>A colour as four channels r, g, b, a; alpha alone is channel <see cref="Alpha"/>.</summary>
internal static class ColorChannels
{
    public const int Alpha = 3;

    public static void Read(Color color, Span<float> values)
    {
        values[0] = color.r;
        values[1] = color.g;
        values[2] = color.b;
        values[3] = color.a;
    }

    public static Color From(ReadOnlySpan<float> values) => new(values[0], values[1], values[2], values[3]);
}
