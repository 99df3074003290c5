namespace Fairground.Content.Scenes.Popups;

/// <summary>The terms of the popups' texts (their texts in each language are in Terms/).</summary>
internal static class PopupTexts
{
    public const string ExitQuestion = "exit_question";
    public const string GateTitle = "gate_title";
    public const string RateGateTitle = "rate_gate_title";
    public const string RateGateAsk = "rate_gate_ask";
    public const string NoConnection = "no_connection";
    public const string LikeQuestion = "rate_question_like_app";
    public const string RateQuestion = Game.UI.RateViewPopupTitleText.Term;
    public const string WriteQuestion = "rate_question_write_us";
}
