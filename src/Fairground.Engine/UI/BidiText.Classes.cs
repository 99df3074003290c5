using System.Globalization;
using System.Text;

namespace Fairground.Engine.UI;

public static partial class BidiText
{
    /// <summary>The bidirectional character types this ordering tells apart (explicit embeddings count as BN).</summary>
    private enum BidiClass : byte
    {
        /// <summary>Left-to-right letter.</summary>
        L,

        /// <summary>Right-to-left letter (Hebrew and the other non-Arabic right-to-left scripts).</summary>
        R,

        /// <summary>Arabic letter: right to left, and turns the European digits after it into Arabic numbers.</summary>
        AL,

        /// <summary>European number: ASCII digits and the Extended Arabic-Indic (Persian) digits.</summary>
        EN,

        /// <summary>Plus and minus.</summary>
        ES,

        /// <summary>Number terminators: currency, percent, degree.</summary>
        ET,

        /// <summary>Arabic number: the Arabic-Indic digits and their separators.</summary>
        AN,

        /// <summary>Separators inside numbers: comma, full stop, colon, slash, no-break space.</summary>
        CS,

        /// <summary>Combining mark.</summary>
        NSM,

        /// <summary>Boundary neutral: controls and zero-width formatting characters, ignored by the ordering.</summary>
        BN,

        /// <summary>Paragraph separator.</summary>
        B,

        /// <summary>Segment separator (tab).</summary>
        S,

        /// <summary>White space.</summary>
        WS,

        /// <summary>Other neutral: punctuation and symbols.</summary>
        ON,
    }

    // Code points whose class does not follow from their block and general category, sorted by start.
    // Everything not listed here is classified by ClassOf below.
    private static readonly (int First, int Last, BidiClass Class)[] Exceptions =
    [
        (0x0009, 0x0009, BidiClass.S),
        (0x000A, 0x000A, BidiClass.B),
        (0x000B, 0x000B, BidiClass.S),
        (0x000C, 0x000C, BidiClass.WS),
        (0x000D, 0x000D, BidiClass.B),
        (0x001C, 0x001E, BidiClass.B),
        (0x001F, 0x001F, BidiClass.S),
        (0x0023, 0x0025, BidiClass.ET),
        (0x002B, 0x002B, BidiClass.ES),
        (0x002C, 0x002C, BidiClass.CS),
        (0x002D, 0x002D, BidiClass.ES),
        (0x002E, 0x002F, BidiClass.CS),
        (0x0030, 0x0039, BidiClass.EN),
        (0x003A, 0x003A, BidiClass.CS),
        (0x0085, 0x0085, BidiClass.B),
        (0x00A0, 0x00A0, BidiClass.CS),
        (0x00A2, 0x00A5, BidiClass.ET),
        (0x00B0, 0x00B1, BidiClass.ET),
        (0x00B2, 0x00B3, BidiClass.EN),
        (0x00B9, 0x00B9, BidiClass.EN),
        (0x0600, 0x0605, BidiClass.AN),
        (0x0606, 0x0607, BidiClass.ON),
        (0x0609, 0x060A, BidiClass.ET),
        (0x060C, 0x060C, BidiClass.CS),
        (0x060E, 0x060F, BidiClass.ON),
        (0x061C, 0x061C, BidiClass.AL),
        (0x0660, 0x0669, BidiClass.AN),
        (0x066A, 0x066A, BidiClass.ET),
        (0x066B, 0x066C, BidiClass.AN),
        (0x06DD, 0x06DD, BidiClass.AN),
        (0x06DE, 0x06DE, BidiClass.ON),
        (0x06E9, 0x06E9, BidiClass.ON),
        (0x06F0, 0x06F9, BidiClass.EN),
        (0x070F, 0x070F, BidiClass.AL),
        (0x07F6, 0x07F9, BidiClass.ON),
        (0x08E2, 0x08E2, BidiClass.AN),
        (0x200E, 0x200E, BidiClass.L),
        (0x200F, 0x200F, BidiClass.R),
        (0x2028, 0x2028, BidiClass.WS),
        (0x2029, 0x2029, BidiClass.B),
        (0x202F, 0x202F, BidiClass.CS),
        (0x2030, 0x2034, BidiClass.ET),
        (0x2044, 0x2044, BidiClass.CS),
        (0x2070, 0x2070, BidiClass.EN),
        (0x2074, 0x2079, BidiClass.EN),
        (0x207A, 0x207B, BidiClass.ES),
        (0x2080, 0x2089, BidiClass.EN),
        (0x208A, 0x208B, BidiClass.ES),
        (0x212E, 0x212E, BidiClass.ET),
        (0x2212, 0x2212, BidiClass.ES),
        (0x2213, 0x2213, BidiClass.ET),
        (0xFB29, 0xFB29, BidiClass.ES),
        (0xFD3E, 0xFD3F, BidiClass.ON),
        (0xFDFD, 0xFDFD, BidiClass.ON),
        (0xFE50, 0xFE50, BidiClass.CS),
        (0xFE52, 0xFE52, BidiClass.CS),
        (0xFE55, 0xFE55, BidiClass.CS),
        (0xFE5F, 0xFE5F, BidiClass.ET),
        (0xFE62, 0xFE63, BidiClass.ES),
        (0xFE69, 0xFE6A, BidiClass.ET),
        (0xFEFF, 0xFEFF, BidiClass.BN),
        (0xFF03, 0xFF05, BidiClass.ET),
        (0xFF0B, 0xFF0B, BidiClass.ES),
        (0xFF0C, 0xFF0C, BidiClass.CS),
        (0xFF0D, 0xFF0D, BidiClass.ES),
        (0xFF0E, 0xFF0F, BidiClass.CS),
        (0xFF10, 0xFF19, BidiClass.EN),
        (0xFF1A, 0xFF1A, BidiClass.CS),
    ];

    /// <summary>The class of every UTF-16 unit of <paramref name="text"/>; both halves of a surrogate pair get the pair's class.</summary>
    private static BidiClass[] Classify(string text)
    {
        var classes = new BidiClass[text.Length];
        for (int i = 0; i < text.Length;)
        {
            var rune = Rune.GetRuneAt(text, i);
            var c = ClassOf(rune);
            for (int k = 0; k < rune.Utf16SequenceLength; k++)
            {
                classes[i + k] = c;
            }

            i += rune.Utf16SequenceLength;
        }

        return classes;
    }

    private static BidiClass ClassOf(Rune rune)
    {
        int cp = rune.Value;
        int lo = 0, hi = Exceptions.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var (first, last, c) = Exceptions[mid];
            if (cp < first)
            {
                hi = mid - 1;
            }
            else if (cp > last)
            {
                lo = mid + 1;
            }
            else
            {
                return c;
            }
        }

        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        // Inside the right-to-left blocks everything else (letters, their punctuation, unassigned
        // places) takes the block's direction.
        if (ArabicBlock(cp))
        {
            return BidiClass.AL;
        }

        if (HebrewLikeBlock(cp))
        {
            return BidiClass.R;
        }

        return category switch
        {
            // Explicit embeddings, overrides and isolates are not supported: they are left out like
            // the other zero-width formatting characters.
            UnicodeCategory.Format or UnicodeCategory.Control => BidiClass.BN,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator => BidiClass.WS,
            UnicodeCategory.ParagraphSeparator => BidiClass.B,
            UnicodeCategory.CurrencySymbol => BidiClass.ET,
            UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
                or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
                or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation
                or UnicodeCategory.MathSymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
                or UnicodeCategory.OtherNumber => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    private static bool ArabicBlock(int cp) =>
        (cp >= 0x0600 && cp <= 0x07BF) || (cp >= 0x0860 && cp <= 0x08FF) || (cp >= 0xFB50 && cp <= 0xFDCF)
        || (cp >= 0xFDF0 && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFE)
        || (cp >= 0x10D00 && cp <= 0x10D3F) || (cp >= 0x10F30 && cp <= 0x10F6F) || (cp >= 0x1EC70 && cp <= 0x1ECBF)
        || (cp >= 0x1ED00 && cp <= 0x1ED4F) || (cp >= 0x1EE00 && cp <= 0x1EEFF);

    private static bool HebrewLikeBlock(int cp) =>
        (cp >= 0x0590 && cp <= 0x05FF) || (cp >= 0x07C0 && cp <= 0x085F) || (cp >= 0xFB1D && cp <= 0xFB4F)
        || (cp >= 0x10800 && cp <= 0x10FFF) || (cp >= 0x1E800 && cp <= 0x1EFFF);
}
