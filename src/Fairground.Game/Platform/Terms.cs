namespace Fairground.Game.Platform;

/// <summary>The app's texts by term: a short name for <see cref="Localization.Translate"/>.</summary>
public static class Terms
{
    /// <summary>The text of <paramref name="term"/> in the current language (see <see cref="Localization"/>).</summary>
    public static string Translate(string term) => Localization.Translate(term);
}
