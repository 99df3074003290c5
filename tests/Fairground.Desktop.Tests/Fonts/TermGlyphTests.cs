/*
 * Checks the font files against the term tables: for each drawn character, the first face in the
 * language's order that has a glyph must be the one FaceFor names for its script. The first test
 * gathers the mismatches of all languages and reports them together; the second pins the order of
 * the Chinese and Japanese faces and the glyphs that make it matter. Both look glyphs up in the
 * Faces table, loaded once.
 */
using System.Globalization;
using System.Text;
using Fairground.Content.Terms;
using Fairground.Engine.MonoGame.Text;
using Fairground.Engine.UI;
using SkiaSharp;

namespace Fairground.Desktop.Tests.Fonts;

/// <summary>Every letter of every text of every language is drawn, and by the face made for its script.</summary>
public sealed class TermGlyphTests
{
    /// <summary>
    /// Stays above Faces: static initialisers run in textual order, and Faces builds its paths from
    /// this one.
    /// </summary>
    private static readonly string FontDirectory = Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>
    /// Keyed by file name, as FaceOrder gives them. A file that does not load throws here instead
    /// of passing for a face without glyphs.
    /// </summary>
    private static readonly Dictionary<string, SKFont> Faces = FontLibrary.FaceFiles.ToDictionary(
        f => f, f => new SKFont(SKTypeface.FromFile(Path.Combine(FontDirectory, f)) ?? throw new FileNotFoundException(f)));

    /// <summary>The face a letter of this kind must come from; null for signs any face may draw (digits, punctuation).</summary>
    private static string? FaceFor(Rune rune, string language) => rune.Value switch
    {
        >= 0x0600 and <= 0x06FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF when Rune.IsLetter(rune) => "NotoSansArabic-Bold.ttf",
        >= 0x0590 and <= 0x05FF when Rune.IsLetter(rune) => "NotoSansHebrew-Bold.ttf",
        >= 0xAC00 and <= 0xD7AF or >= 0x3130 and <= 0x318F => "NotoSansKR-Bold-Subset.otf",
        >= 0x3040 and <= 0x30FF => "NotoSansJP-Bold-Subset.otf",
        >= 0x4E00 and <= 0x9FFF => language.StartsWith("zh", StringComparison.Ordinal) ? "NotoSansSC-Bold-Subset.otf" : "NotoSansJP-Bold-Subset.otf",
        _ when Rune.IsLetter(rune) => "Comfortaa-Bold.ttf",
        _ => null,
    };

    /// <summary>
    /// Glyph 0 is a font's sign for a missing character, so such a face is passed over; null when
    /// no face has the character.
    /// </summary>
    private static string? FirstFaceWith(Rune rune, string language) =>
        FontLibrary.FaceOrder(language).FirstOrDefault(f => Faces[f].GetGlyph(rune.Value) != 0);

    [Fact]
    public void Every_letter_of_every_term_of_every_language_has_a_glyph_in_the_face_for_its_script()
    {
        var faults = new List<string>();
        var letters = 0;
        foreach (var language in TermTables.Languages)
        {
            foreach (var (term, text) in language.Terms.Append(new("native name", language.NativeName)))
            {
                // Arabic is drawn in its joined forms: those are the glyphs that must exist.
                var drawn = language.IsRightToLeft ? ArabicShaper.Shape(text) : text;
                // Runes, not chars: a character stored as a surrogate pair is looked up as one
                // code point.
                foreach (var rune in drawn.EnumerateRunes())
                {
                    if (Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format)
                    {
                        continue;
                    }

                    letters++;
                    var face = FirstFaceWith(rune, language.Code);
                    var wanted = FaceFor(rune, language.Code);
                    // With '日' in a Japanese text, a Chinese face found first is a fault although
                    // it has the glyph. A digit has no wanted face and fails only when no face
                    // draws it.
                    if (face is null || (wanted is not null && face != wanted))
                    {
                        faults.Add($"{language.Code} {term}: '{rune}' U+{rune.Value:X4} is drawn by {face ?? "no face"}{(wanted is null ? "" : $", not {wanted}")}");
                    }
                }
            }
        }

        // Without this floor, empty tables would pass with no faults.
        Assert.True(letters > 10000, $"only {letters} letters were looked at");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    [Fact]
    public void Chinese_texts_ask_the_Chinese_face_before_the_Japanese_one_and_other_texts_the_other_way_round()
    {
        var chinese = FontLibrary.FaceOrder("zh-Hans").ToList();
        var japanese = FontLibrary.FaceOrder("ja").ToList();
        Assert.True(chinese.IndexOf("NotoSansSC-Bold-Subset.otf") < chinese.IndexOf("NotoSansJP-Bold-Subset.otf"));
        Assert.True(japanese.IndexOf("NotoSansJP-Bold-Subset.otf") < japanese.IndexOf("NotoSansSC-Bold-Subset.otf"));
        // Sorted, both lists must match: a language may reorder the faces but not drop or repeat
        // one.
        Assert.Equal(FontLibrary.FaceFiles.Order(), chinese.Order());
        Assert.Equal(0, Faces["Comfortaa-Bold.ttf"].GetGlyph('日'));
        Assert.NotEqual(0, Faces["NotoSansSC-Bold-Subset.otf"].GetGlyph('这'));
        Assert.Equal(0, Faces["NotoSansJP-Bold-Subset.otf"].GetGlyph('这')); // why Chinese has its own face
    }
}
