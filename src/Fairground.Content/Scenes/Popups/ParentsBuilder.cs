using System.Numerics;
using Fairground.Content.Art;
using Fairground.Content.Scenes.Kit;
using Fairground.Content.Terms;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>
/// The parents' area behind the parental gate: write to us, the privacy policy and the current
/// language's flag, which opens the language choice (every language's flag and own name).
/// </summary>
internal static class ParentsBuilder
{
    public static readonly Vector2 BodySize = new(1080f, 720f);

    public static readonly Vector2 FlagSize = new(120f, 80f);

    /// <summary>The language choice: five entries a row, 230 units apart across and 140 down.</summary>
    public const int Columns = 5;

    public static readonly Vector2 EntryPitch = new(230f, 140f);

    /// <summary>The flag of <paramref name="code"/>, as a sprite named by the code.</summary>
    public static Sprite Flag(string code, Vector2 size) => Sprite.FromSvg(code, ArtLibrary.Svg($"Flags/flag-{code.ToLowerInvariant()}"), size);

    public static ForParentsPopup Build(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "For Parents", parent, BodySize);
        var popup = PopupKit.Popup<ForParentsPopup>(frame);
        popup.canShowParentalGateBeforeShow = true;
        PopupKit.TermLabel(world, "Title", frame.Body, new Vector2(0f, 235f), new Vector2(900f, 90f), ParentsTexts.Title, 58, PopupKit.Ink);

        var languages = Languages(world, parent);
        PopupKit.Button(world, "Contact", frame.Body, "Popups/button-mail", new Vector2(-320f, 40f), 170f, popup.ContactUs);
        PopupKit.Button(world, "Privacy", frame.Body, "Popups/button-privacy", new Vector2(0f, 40f), 170f, popup.OpenPrivacyPolicy);
        var flagSize = new Vector2(180f, 120f);
        var flag = UiKit.Button(world, "Language", frame.Body, "Flags/flag-en", new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(320f, 40f), 180f, () => languages.Show());
        ((RectTransform)flag.transform).sizeDelta = flagSize;
        flag.onClick.AddListener(() => UIController.instance.PlayClickSound());
        popup.languangeIcon = flag.GetComponent<Image>();
        popup.sprites = [.. TermTables.Codes.Select(code => Flag(code, flagSize))];

        (string Name, float X, string Term)[] captions = [("Contact Label", -320f, ParentsTexts.Contact), ("Privacy Label", 0f, ParentsTexts.Privacy), ("Language Label", 320f, ParentsTexts.Language)];
        foreach (var (name, x, term) in captions)
        {
            PopupKit.TermLabel(world, name, frame.Body, new Vector2(x, -125f), new Vector2(300f, 120f), term, 38, PopupKit.Soft);
        }

        PopupKit.CloseButton(world, frame.Body, popup.Hide);
        PopupKit.TapBackdropTo(frame, popup.Hide);
        popup._privacyView = OfflinePageBuilder.Build(world, "Privacy Policy Page", frame.Root, ParentsTexts.Privacy, ParentsTexts.PrivacyPolicyText);
        return popup;
    }

    /// <summary>Each language's own name at a size that reads as big as the Latin names beside it.</summary>
    private static int NameSize(string code) => code switch
    {
        "ar" => 40,
        "he" => 34,
        _ => 30,
    };

    private static LanguagePopup Languages(World world, Transform parent)
    {
        var frame = PopupKit.Build(world, "Language Popup", parent, OfflinePageBuilder.CardSize, PopupKit.TallCard);
        var popup = PopupKit.Popup<LanguagePopup>(frame);
        PopupKit.TermLabel(world, "Title", frame.Body, new Vector2(0f, 375f), new Vector2(1000f, 90f), ParentsTexts.LanguageTitle, 54, PopupKit.Ink);

        var marker = UiKit.Rect(world, "Selecter", frame.Body, new Vector2(0.5f, 0.5f), Align.Centre, Vector2.Zero, new Vector2(226f, 146f));
        UiKit.Image(marker, "Popups/language-marker", raycastTarget: false).preserveAspect = false;
        var entries = new List<Transform>();
        for (var i = 0; i < TermTables.Codes.Length; i++)
        {
            var code = TermTables.Codes[i];
            var language = TermTables.Languages[i];
            var (row, column) = (i / Columns, i % Columns);
            var at = new Vector2((column - (Columns - 1) / 2f) * EntryPitch.X, 245f - row * EntryPitch.Y);
            var entry = UiKit.Rect(world, code, frame.Body, new Vector2(0.5f, 0.5f), Align.Centre, at, new Vector2(EntryPitch.X - 10f, EntryPitch.Y - 10f));
            UiKit.Image(entry, null, new Color(1f, 1f, 1f, 0f));
            var button = entry.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => UIController.instance.PlayClickSound());
            button.onClick.AddListener(() => popup.SelectLanguage(code));
            var flag = UiKit.Rect(world, "Flag", entry, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, 22f), FlagSize);
            UiKit.Image(flag, null, raycastTarget: false).sprite = Flag(code, FlagSize);
            var name = UiKit.Rect(world, "Name", entry, new Vector2(0.5f, 0.5f), Align.Centre, new Vector2(0f, -46f), new Vector2(EntryPitch.X - 10f, 44f));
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
