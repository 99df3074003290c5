namespace Fairground.Game.Platform;

/// <summary>One language the app is translated into.</summary>
/// <param name="Code">The language code the app stores and selects by ("en", "de", "zh-Hans").</param>
/// <param name="Name">The language's name in English ("German"), as the facility names the current language.</param>
/// <param name="NativeName">The language's name in itself ("Deutsch"), as a parent looks for it.</param>
/// <param name="IsRightToLeft">Whether its texts read from right to left.</param>
/// <param name="Terms">Its text for each term.</param>
public sealed record Language(string Code, string Name, string NativeName, bool IsRightToLeft, IReadOnlyDictionary<string, string> Terms)
{
    /// <summary>A language that is switched off cannot become current.</summary>
    public bool Enabled { get; init; } = true;
}
