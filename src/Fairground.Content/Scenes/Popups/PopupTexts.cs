using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>The popups' texts in English, and the table of terms the app translates.</summary>
internal static class PopupTexts
{
    public const string ExitQuestion = "Leave Fairground?";
    public const string GateTitle = "For grown-ups: tap the answer";
    public const string RateGateTitle = "Does your child enjoy Fairground?";
    public const string RateGateAsk = "A grown-up can rate us after this sum:";
    public const string NoConnection = "No internet connection.\nPlease check it and try again.";
    public const string LikeQuestion = "Do you like Fairground?";
    public const string RateQuestion = "Would you rate Fairground in the store?";
    public const string WriteQuestion = "Tell us how to make Fairground better";

    public static readonly IReadOnlyDictionary<string, string> Terms = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [RateViewPopupTitleText.Term] = RateQuestion,
    };
}
