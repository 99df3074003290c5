using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Terms;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// The parents' area behind the parental gate, on the tall card in three rows of three: write to us,
/// the privacy policy and the current language's flag (which opens the language choice: every
/// language's flag and own name); the music and sounds volumes (minus, meter, plus) and mute; the
/// child lock, full screen and quit. Each control has its caption beneath it.
/// </summary>
internal static class ParentsBuilder
{
    /// <summary>The tall card's shape, as large as a 4:3 screen leaves room for.</summary>
    public static readonly Vector2 BodySize = new(1300f, 1000f);

    public static readonly Vector2 FlagSize = new(120f, 80f);

    /// <summary>The language choice: five entries a row, 230 units apart across and 134 down; a shorter last row is centred, clear of the card's corner dots.</summary>
    public const int Columns = 5;

    public static readonly Vector2 EntryPitch = new(230f, 134f);

    private const float FirstEntryRow = 255f;

    /// <summary>The parents' area's three columns, 390 units apart, and its rows (the centres of their controls).</summary>
    private static readonly float[] Column = [-390f, 0f, 390f];

    private const float LinksRow = 255f;
    private const float SoundRow = 35f;
    private const float WindowRow = -170f;

    /// <summary>A caption's box: two lines of its text fit, the column's width less a gap.</summary>
    private static readonly Vector2 CaptionSize = new(380f, 92f);

    private const int CaptionFontSize = 36;

    /// <summary>Round buttons of the first row and quit; the volume steps; the switches (the art's 1.79:1).</summary>
    private const float LinkButton = 130f;
    private const float QuitButton = 120f;
    private const float StepButton = 90f;
    private static readonly Vector2 SwitchSize = new(180f, 100f);
    private static readonly Vector2 MeterSize = new(130f, 65f);

    /// <summary>The flag of <paramref name="code"/>, as a sprite named by the code.</summary>
    public static Sprite Flag(string code, Vector2 size) => Sprite.FromSvg(code, ArtLibrary.Svg($"Flags/flag-{code.ToLowerInvariant()}"), size);

    public static ForParentsPopup Build(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "For Parents", parent, BodySize, PopupKit.TallCard);
        var popup = PopupKit.Popup<ForParentsPopup>(frame);
        popup.canShowParentalGateBeforeShow = true;
        var body = frame.Body;
        PopupKit.TermLabel(world, "Title", body, new Vector2(0f, 385f), new Vector2(900f, 90f), ParentsTexts.Title, 54, PopupKit.Ink);

        var languages = Languages(world, parent);
        PopupKit.Button(world, "Contact", body, "Popups/button-mail", new Vector2(Column[0], LinksRow), LinkButton, popup.ContactUs);
        PopupKit.Button(world, "Privacy", body, "Popups/button-privacy", new Vector2(Column[1], LinksRow), LinkButton, popup.OpenPrivacyPolicy);
        var flagSize = new Vector2(165f, 110f);
        var flag = UiKit.Button(world, "Language", body, "Flags/flag-en", new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(Column[2], LinksRow), flagSize.X, () => languages.Show());
        ((RectTransform)flag.transform).sizeDelta = flagSize;
        flag.onClick.AddListener(() => UIController.instance.PlayClickSound());
        popup.languangeIcon = flag.GetComponent<Image>();
        popup.sprites = [.. TermTables.Codes.Select(code => Flag(code, flagSize))];

        popup.musicMeter = Volume(world, body, "Music", Column[0], popup.MusicDown, popup.MusicUp);
        popup.soundsMeter = Volume(world, body, "Sounds", Column[1], popup.SoundsDown, popup.SoundsUp);
        popup.muteSwitch = Switch(world, body, "Mute", new Vector2(Column[2], SoundRow), popup.ToggleMute);
        popup.childLockSwitch = Switch(world, body, "Child Lock", new Vector2(Column[0], WindowRow), popup.ToggleChildLock);
        popup.fullScreenSwitch = Switch(world, body, "Full Screen", new Vector2(Column[1], WindowRow), popup.ToggleFullScreen);
        PopupKit.Button(world, "Quit", body, "Popups/button-quit", new Vector2(Column[2], WindowRow), QuitButton, popup.Quit);

        // Each caption just beneath the tallest control of its row.
        (string Name, float X, float Top, string Term)[] captions =
        [
            ("Contact Label", Column[0], LinksRow - LinkButton / 2f, ParentsTexts.Contact),
            ("Privacy Label", Column[1], LinksRow - LinkButton / 2f, ParentsTexts.Privacy),
            ("Language Label", Column[2], LinksRow - LinkButton / 2f, ParentsTexts.Language),
            ("Music Label", Column[0], SoundRow - SwitchSize.Y / 2f, ParentsTexts.Music),
            ("Sounds Label", Column[1], SoundRow - SwitchSize.Y / 2f, ParentsTexts.Sounds),
            ("Mute Label", Column[2], SoundRow - SwitchSize.Y / 2f, ParentsTexts.Mute),
            ("Child Lock Label", Column[0], WindowRow - QuitButton / 2f, ParentsTexts.ChildLock),
            ("Full Screen Label", Column[1], WindowRow - QuitButton / 2f, ParentsTexts.FullScreen),
            ("Quit Label", Column[2], WindowRow - QuitButton / 2f, ParentsTexts.Quit),
        ];
        foreach (var (name, x, top, term) in captions)
        {
            var caption = PopupKit.TermLabel(world, name, body, new Vector2(x, top - CaptionSize.Y / 2f), CaptionSize, term, CaptionFontSize, PopupKit.Soft);
            if (term == ParentsTexts.FullScreen)
            {
                popup.fullScreenCaption = caption.GetComponent<Localize>();
            }
        }

        PopupKit.CloseButton(world, body, popup.Hide);
        PopupKit.TapBackdropTo(frame, popup.Hide);
        popup._privacyView = OfflinePageBuilder.Build(world, "Privacy Policy Page", frame.Root, ParentsTexts.Privacy, ParentsTexts.PrivacyPolicyText);
        return popup;
    }

    /// <summary>A volume in its column of the sound row: minus, the meter, plus.</summary>
    private static VolumeMeter Volume(World world, RectTransform body, string name, float x, Action down, Action up)
    {
        var step = StepButton / 2f + MeterSize.X / 2f + 12f;
        PopupKit.Button(world, name + " Down", body, "Popups/button-minus", new Vector2(x - step, SoundRow), StepButton, down);
        PopupKit.Button(world, name + " Up", body, "Popups/button-plus", new Vector2(x + step, SoundRow), StepButton, up);
        var image = PopupKit.Picture(world, name + " Meter", body, "Popups/volume-5", new Vector2(x, SoundRow), MeterSize);
        var meter = image.gameObject.AddComponent<VolumeMeter>();
        meter.image = image;
        meter.levels = [.. Enumerable.Range(0, 6).Select(level => ArtLibrary.Sized($"Popups/volume-{level}", MeterSize))];
        return meter;
    }

    /// <summary>An on/off switch whose tap runs <paramref name="toggle"/>; the popup shows its state.</summary>
    private static OnOffSwitch Switch(World world, RectTransform body, string name, Vector2 position, Action toggle)
    {
        var button = PopupKit.Button(world, name, body, "Popups/switch-off", position, SwitchSize.X, toggle);
        ((RectTransform)button.transform).sizeDelta = SwitchSize;
        var image = button.GetComponent<Image>()!;
        var state = button.gameObject.AddComponent<OnOffSwitch>();
        state.image = image;
        state.onSprite = ArtLibrary.Sized("Popups/switch-on", SwitchSize);
        state.offSprite = ArtLibrary.Sized("Popups/switch-off", SwitchSize);
        image.sprite = state.offSprite;
        return state;
    }

    /// <summary>Each language's own name at a size that reads as big as the Latin names beside it.</summary>
    private static int NameSize(string code) => code switch
    {
        "ar" => 48,
        "he" => 34,
        "ja" or "ko" or "zh-Hans" => 33,
        _ => 30,
    };

    private static LanguagePopup Languages(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Language Popup", parent, OfflinePageBuilder.CardSize, PopupKit.TallCard);
        var popup = PopupKit.Popup<LanguagePopup>(frame);
        PopupKit.TermLabel(world, "Title", frame.Body, new Vector2(0f, 375f), new Vector2(1000f, 90f), ParentsTexts.LanguageTitle, 54, PopupKit.Ink);

        var marker = UiKit.Rect(world, "Selecter", frame.Body, new Vector2(0.5f, 0.5f), Align.Centre, Vector2.Zero, new Vector2(226f, 140f));
        UiKit.Image(marker, "Popups/language-marker", raycastTarget: false).preserveAspect = false;
        var entries = new List<Transform>();
        for (var i = 0; i < TermTables.Codes.Length; i++)
        {
            var code = TermTables.Codes[i];
            var language = TermTables.Languages[i];
            var (row, column) = (i / Columns, i % Columns);
            var inRow = Math.Min(Columns, TermTables.Codes.Length - row * Columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * EntryPitch.X, FirstEntryRow - row * EntryPitch.Y);
            var entry = UiKit.Rect(world, code, frame.Body, new Vector2(0.5f, 0.5f), Align.Centre, at, new Vector2(EntryPitch.X - 10f, EntryPitch.Y - 10f));
            UiKit.Image(entry, null, new Color(1f, 1f, 1f, 0f));
            var button = entry.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => UIController.instance.PlayClickSound());
            button.onClick.AddListener(() => popup.SelectLanguage(code));
            var flag = UiKit.Rect(world, "Flag", entry, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, 20f), FlagSize);
            UiKit.Image(flag, null, raycastTarget: false).sprite = Flag(code, FlagSize);
            var name = UiKit.Rect(world, "Name", entry, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, -42f), new Vector2(EntryPitch.X - 10f, 52f));
            UiKit.Text(name, language.NativeName, NameSize(code), PopupKit.Ink);
            entries.Add(entry);
        }

        marker.SetAsLastSibling();
        popup.languages = [.. entries];
        popup.selecter = marker;
        PopupKit.CloseButton(world, frame.Body, popup.Hide);
        PopupKit.TapBackdropTo(frame, popup.Hide);
        return popup;
    }
}
