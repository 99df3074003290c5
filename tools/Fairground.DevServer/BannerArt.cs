using SkiaSharp;

namespace Fairground.DevServer;

/// <summary>
/// The banner pictures the server hands out, drawn here: a striped awning over a sky with balloons,
/// one colour scheme per banner, so each banner of the description can be told apart on screen.
/// </summary>
public static class BannerArt
{
    public const int Width = 600;
    public const int Height = 200;

    private static readonly (SKColor Sky, SKColor Stripe, SKColor Balloon)[] Schemes =
    [
        (new SKColor(0x9A, 0xD8, 0xF5), new SKColor(0xE8, 0x4A, 0x5F), new SKColor(0xFF, 0xC8, 0x3D)),
        (new SKColor(0xC6, 0xF0, 0xB8), new SKColor(0x3D, 0x7D, 0xE8), new SKColor(0xF2, 0x6D, 0xB5)),
        (new SKColor(0xFF, 0xE2, 0xA8), new SKColor(0x8E, 0x5B, 0xD9), new SKColor(0x4C, 0xC9, 0x8F)),
    ];

    /// <summary>How many different banners the server offers.</summary>
    public static int Count => Schemes.Length;

    /// <summary>Banner <paramref name="index"/> (0 to <see cref="Count"/> - 1) as PNG bytes.</summary>
    public static byte[] Png(int index)
    {
        var (sky, stripe, balloon) = Schemes[index];
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        using var paint = new SKPaint { IsAntialias = true };

        using var frame = new SKRoundRect(new SKRect(0, 0, Width, Height), 28f);
        canvas.ClipRoundRect(frame, antialias: true);
        canvas.Clear(sky);

        // An awning of stripes with scalloped edge along the top.
        for (var i = 0; i < 12; i++)
        {
            paint.Color = i % 2 == 0 ? stripe : SKColors.White;
            canvas.DrawRect(i * 50f, 0f, 50f, 46f, paint);
            canvas.DrawCircle(i * 50f + 25f, 46f, 25f, paint);
        }

        // Three balloons on strings, each a shade of the scheme's balloon colour.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.Color = new SKColor(0x55, 0x55, 0x66);
        float[] xs = [150f, 300f, 450f];
        foreach (var x in xs)
        {
            canvas.DrawLine(x, 150f, x + 6f, 196f, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        for (var i = 0; i < xs.Length; i++)
        {
            paint.Color = Shade(balloon, 1f - 0.18f * i);
            canvas.DrawOval(new SKRect(xs[i] - 36f, 78f, xs[i] + 36f, 152f), paint);
            paint.Color = SKColors.White.WithAlpha(150);
            canvas.DrawOval(new SKRect(xs[i] - 20f, 90f, xs[i] - 6f, 110f), paint);
        }

        // A border, so the banner reads as a card on any background.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 10f;
        paint.Color = stripe;
        canvas.DrawRoundRect(frame, paint);

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static SKColor Shade(SKColor color, float factor) =>
        new((byte)(color.Red * factor), (byte)(color.Green * factor), (byte)(color.Blue * factor));
}
