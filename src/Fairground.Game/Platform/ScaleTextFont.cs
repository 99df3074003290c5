using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Platform;

/// <summary>
/// Sits beside a UI text and, whenever the texts are localized, gives it the font size and line
/// spacing of the current language's row (scripts with intricate letters need more room), and
/// rebuilds right-to-left text line by line so that wrapped Arabic or Hebrew reads from the top
/// line down (<see cref="FixRTL"/>).
/// </summary>
public sealed partial class ScaleTextFont : Behaviour
{
    /// <summary>A font size for the languages whose code contains the current one.</summary>
    [Serializable]
    public sealed class LanguagesForScale(string language, int fontSize, float lineheight)
    {
        public string languageCode = language;

        /// <summary>An absolute font size, not a factor.</summary>
        public int fontScale = fontSize;

        public float lineSpacing = lineheight;
    }

    /// <summary>The largest size the default table gives.</summary>
    public const int MaxDefaultSize = 300;

    /// <summary>Designer-set: when false the component does nothing on its own.</summary>
    public bool isSelfExecute = true;

    /// <summary>Designer-set: rows tried in order; the first whose code contains the current code wins.</summary>
    public List<LanguagesForScale> languagesForScale = [];

    public Text? text;

    public int startFontSize = 70;

    public float startLineSpacing = 1f;

    /// <summary>The language for which the text was last rebuilt right to left.</summary>
    public string lastLanguage = string.Empty;

    /// <summary>The finished right-to-left text of <see cref="lastLanguage"/>.</summary>
    public string lastText = string.Empty;

    // The text's own alignment: right-to-left languages read it mirrored (a left-aligned page is
    // right-aligned in Arabic).
    private TextAnchor _startAlignment;

    protected override void Awake()
    {
        // A text already taken (by an earlier call) keeps the sizes recorded then, not the scaled ones.
        if (text is null && GetComponent<Text>() is { } label)
        {
            text = label;
            startFontSize = label.fontSize;
            startLineSpacing = label.lineSpacing;
            _startAlignment = label.alignment;
        }
    }

    protected override void OnEnable() => Localization.Localized += ScaleFontSize;

    protected override void OnDisable() => Localization.Localized -= ScaleFontSize;

    protected override void Start()
    {
        if (isSelfExecute)
        {
            ForceScaleFontSize();
        }
    }

    /// <summary>The localization callback: acts only when <see cref="isSelfExecute"/>.</summary>
    public void ScaleFontSize()
    {
        if (isSelfExecute)
        {
            ForceScaleFontSize();
        }
    }

    /// <summary>Applies the size table and, for a right-to-left language, the line-by-line rebuild now.</summary>
    public void ForceScaleFontSize()
    {
        if (text is null)
        {
            if (GetComponent<Text>() is not { } label)
            {
                return;
            }

            text = label;
            startFontSize = label.fontSize;
            startLineSpacing = label.lineSpacing;
            _startAlignment = label.alignment;
        }

        ApplySizeTable(Localization.CurrentLanguageCode);
        text.alignment = Localization.IsRightToLeft ? Mirrored(_startAlignment) : _startAlignment;
        if (!Localization.IsRightToLeft)
        {
            text.shapeRightToLeft = true;
            return;
        }

        if (Localization.CurrentLanguage == lastLanguage && RightToLeftIsUpToDate())
        {
            return;
        }

        lastLanguage = Localization.CurrentLanguage;
        StartRebuild(text.text);
    }

    /// <summary>Sets the size and spacing of the first row whose code contains <paramref name="code"/>, else the text's own.</summary>
    internal void ApplySizeTable(string code)
    {
        foreach (var row in languagesForScale)
        {
            if (row.languageCode.Contains(code, StringComparison.Ordinal))
            {
                text!.fontSize = row.fontScale;
                text.lineSpacing = row.lineSpacing;
                return;
            }

            text!.fontSize = startFontSize;
            text.lineSpacing = startLineSpacing;
        }

        text!.fontSize = startFontSize;
        text.lineSpacing = startLineSpacing;
    }

    private static TextAnchor Mirrored(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };

    /// <summary>The default table for a text of size s: Korean 1.35 s, Hebrew and Arabic 1.5 s, Japanese 1.25 s, at most 300.</summary>
    public static List<LanguagesForScale> DefaultLocales(int size, float lineSpacing)
    {
        static int Scaled(int size, double factor) => Math.Min(MaxDefaultSize, (int)(size * factor));
        return
        [
            new("ko", Scaled(size, 1.35), lineSpacing),
            new("he", Scaled(size, 1.5), lineSpacing),
            new("ar", Scaled(size, 1.5), lineSpacing),
            new("ja", Scaled(size, 1.25), lineSpacing),
        ];
    }

    /// <summary>Fills the table with the default rows for the text on this object (its size and spacing).</summary>
    public void AddDefaultLocales()
    {
        if (GetComponent<Text>() is { } label)
        {
            languagesForScale = DefaultLocales(label.fontSize, label.lineSpacing);
        }
    }
}
