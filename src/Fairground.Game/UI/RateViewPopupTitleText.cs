using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>Writes the rate question, in the current language, into the text on its object each time it is shown.</summary>
public sealed class RateViewPopupTitleText : Behaviour
{
    public const string Term = "rate_question_rate_app_googleplay";

    protected override void OnEnable()
    {
        // Beside a Localize the text follows the language already; it only needs the right term, and
        // is not written over again (that would undo a right-to-left rebuild).
        if (GetComponent<Localize>() is { } localize)
        {
            if (localize.term != Term)
            {
                localize.term = Term;
                localize.Write();
            }

            return;
        }

        if (GetComponent<Text>() is { } label)
        {
            label.text = Terms.Translate(Term);
        }
    }
}
