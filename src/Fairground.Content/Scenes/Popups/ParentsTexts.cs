using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>The terms of the parents' area and the privacy alert.</summary>
internal static class ParentsTexts
{
    public const string Title = "parents_title";
    public const string Contact = "parents_contact";
    public const string Privacy = "parents_privacy";
    public const string Language = "parents_language";
    public const string Music = "parents_music";
    public const string Sounds = "parents_sounds";
    public const string Mute = "parents_mute";
    public const string ChildLock = "parents_child_lock";
    public const string FullScreen = ForParentsPopup.FullScreenTerm;
    public const string LeaveFullScreen = ForParentsPopup.LeaveFullScreenTerm;
    public const string Quit = "parents_quit";
    public const string LanguageTitle = "language_title";
    public const string AlertTitle = "privacy_alert_title";
    public const string AlertText = "privacy_alert_text";
    public const string Accept = "privacy_alert_accept";
    public const string TermsOfUse = "terms_of_use";
    public const string PrivacyPolicyText = "privacy_policy_text";
    public const string TermsOfUseText = "terms_of_use_text";

    /// <summary>
    /// Sizes for the long offline texts: the scripts that need more room get a little less of it than
    /// in the short texts, so a page still fits its card.
    /// </summary>
    public static List<ScaleTextFont.LanguagesForScale> LongTextSizes(int size) =>
    [
        new("he", (int)(size * 1.1f), 1.1f),
        new("ar", (int)(size * 1.5f), 1.1f),
    ];
}
