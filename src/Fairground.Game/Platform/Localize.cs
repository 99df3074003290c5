using Fairground.Engine.Core;
using Fairground.Engine.UI;

namespace Fairground.Game.Platform;

/// <summary>
/// Shows the current language's text of <see cref="term"/> in the UI text on its object: when it is
/// enabled and whenever the language changes. A text already written for the current language is
/// left alone when the object is shown again, so a right-to-left rebuild of it
/// (<see cref="ScaleTextFont"/>) survives a popup closing and opening.
/// </summary>
public sealed class Localize : Behaviour
{
    /// <summary>Designer-set: the term whose text is shown.</summary>
    public string term = string.Empty;

    private (string Code, string Term)? _written;

    protected override void OnEnable()
    {
        Localization.Localizing += OnLocalizing;
        var shownBefore = _written is not null;
        if (_written != (Localization.CurrentLanguageCode, term) && Write() && shownBefore)
        {
            // The language changed while this text was hidden: its helpers missed the notification.
            // (At the first showing they start after this and see the text written.)
            GetComponent<ScaleTextFont>()?.ScaleFontSize();
        }
    }

    protected override void OnDisable() => Localization.Localizing -= OnLocalizing;

    /// <summary>Writes the text of the current language now; false when there is no UI text here.</summary>
    public bool Write()
    {
        if (GetComponent<Text>() is not { } label)
        {
            return false;
        }

        label.text = Localization.Translate(term);
        _written = (Localization.CurrentLanguageCode, term);
        return true;
    }

    private void OnLocalizing() => Write();
}
