using FontStashSharp;
using Fairground.Engine.UI;

namespace Fairground.Engine.MonoGame.Text;

/// <summary>
/// The app's bundled faces as one FontStashSharp font system: the rounded Latin/Cyrillic/Greek face
/// first, then Arabic, Hebrew, Japanese, Korean and Simplified Chinese as fallbacks (a character
/// comes from the first face that has it). Chinese and Japanese share most ideographs but draw them
/// differently, so texts in Chinese use a second system that asks the Chinese face before the
/// Japanese one (made the first time it is needed). Also the engine's <see cref="IFontMetrics"/>,
/// measured from the same fonts, so the engine's line breaks match what is drawn. Fonts are
/// rasterised at the pixel size they are drawn, which keeps text crisp at any window size.
/// </summary>
public sealed class FontLibrary : IFontMetrics, IDisposable
{
    /// <summary>Bundled faces in fallback order (files in the Fonts folder beside the app).</summary>
    public static readonly string[] FaceFiles =
    [
        "Comfortaa-Bold.ttf",
        "NotoSansArabic-Bold.ttf",
        "NotoSansHebrew-Bold.ttf",
        "NotoSansJP-Bold-Subset.otf",
        "NotoSansKR-Bold-Subset.otf",
        "NotoSansSC-Bold-Subset.otf",
    ];

    private const string ChineseFace = "NotoSansSC-Bold-Subset.otf";
    private const string JapaneseFace = "NotoSansJP-Bold-Subset.otf";

    private const float MeasureSize = 100f;

    private readonly FontSystem _system;
    private readonly string _directory;
    private FontSystem? _chinese;
    private readonly Dictionary<char, float> _advances = [];
    private readonly DynamicSpriteFont _measureFont;
    private readonly float _lineHeight;
    private readonly float _ascent;
    private readonly HashSet<(string Text, int Size, bool Chinese)> _warmed = [];
    private GlyphWarmer? _warmer;

    public FontLibrary(string? fontDirectory = null)
    {
        _directory = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "Fonts");
        _system = NewSystem(FaceOrder(string.Empty));

        _measureFont = _system.GetFont(MeasureSize);
        _lineHeight = _measureFont.LineHeight / MeasureSize;
        _ascent = BaselineOffset(_measureFont) / MeasureSize;
    }

    /// <summary>The font for a pixel size (sizes are rounded to whole pixels).</summary>
    public DynamicSpriteFont Font(float pixelSize) => _system.GetFont(Math.Max(1, (int)Math.Round(pixelSize)));

    /// <summary>The font for a pixel size in texts of <paramref name="language"/> (a code such as "zh-Hans").</summary>
    public DynamicSpriteFont Font(float pixelSize, string? language)
    {
        if (!IsChinese(language))
        {
            return Font(pixelSize);
        }

        _chinese ??= NewSystem(FaceOrder(language));
        return _chinese.GetFont(Math.Max(1, (int)Math.Round(pixelSize)));
    }

    /// <summary>
    /// Puts the letters of <paramref name="text"/> at <paramref name="pixelSize"/> in the font atlas
    /// now, as drawing it would, so the frame that first draws it does not rasterise them. A text
    /// already warmed at that size is not looked at again.
    /// </summary>
    /// <returns>Whether the text was new at that size (its letters were drawn into the atlas where missing).</returns>
    public bool Warm(string text, float pixelSize, string? language, Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        int size = Math.Max(1, (int)Math.Round(pixelSize));
        if (!_warmed.Add((text, size, IsChinese(language))))
        {
            return false;
        }

        _warmer ??= new GlyphWarmer(device);
        Font(size, language).DrawText(_warmer, text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
        return true;
    }

    /// <summary>Texts warmed so far (each text and size once).</summary>
    public int Warmed => _warmed.Count;

    /// <summary>The faces in the order a character is looked for in texts of <paramref name="language"/>.</summary>
    public static IReadOnlyList<string> FaceOrder(string? language)
    {
        if (!IsChinese(language))
        {
            return FaceFiles;
        }

        var order = FaceFiles.Where(f => f != ChineseFace).ToList();
        order.Insert(order.IndexOf(JapaneseFace), ChineseFace);
        return order;
    }

    private static bool IsChinese(string? language) => language is not null && language.StartsWith("zh", StringComparison.Ordinal);

    private FontSystem NewSystem(IReadOnlyList<string> order)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            // A 1024-pixel atlas (4 MiB) holds the glyphs of a few screens of text; when it is full the
            // font system starts another, so a larger first atlas would only hold memory unused.
            TextureWidth = 1024,
            TextureHeight = 1024,
        });
        // The font system copies each face into memory of its own: the file's bytes are not kept (2.4 MiB).
        foreach (string file in order)
        {
            system.AddFont(File.ReadAllBytes(Path.Combine(_directory, file)));
        }

        return system;
    }

    public float Advance(char c, float fontSize)
    {
        if (!_advances.TryGetValue(c, out float advance))
        {
            advance = char.IsControl(c) ? 0f : _measureFont.MeasureString(c.ToString()).X / MeasureSize;
            _advances[c] = advance;
        }

        return advance * fontSize;
    }

    public float LineHeight(float fontSize) => _lineHeight * fontSize;

    public float Ascent(float fontSize) => _ascent * fontSize;

    public void Dispose()
    {
        _system.Dispose();
        _chinese?.Dispose();
    }

    /// <summary>How far below the drawing position the baseline lies: the bottom of a flat-bottomed letter.</summary>
    private static float BaselineOffset(DynamicSpriteFont font)
    {
        var glyphs = font.GetGlyphs("H", Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0f, 0f, FontSystemEffect.None, 0);
        return glyphs.Count > 0 ? glyphs[0].Bounds.Bottom : font.LineHeight * 0.8f;
    }
}
