using System.Globalization;
using Fairground.Engine.Core;
using Fairground.Engine.Rendering;

namespace Fairground.Game.Platform;

/// <summary>Small static helpers: colours as hex text, Unix time, a text for a number of days.</summary>
public partial class Misc : Behaviour
{
    /// <summary>Translates a localization term into the current language (the localization facility; tests may swap it).</summary>
    public static Func<string, string> TranslateTerm { get; set; } = Localization.Translate;

    /// <summary>Six upper-case hex digits for r, g, b (alpha and "#" left out).</summary>
    public static string ColorToHex(byte r, byte g, byte b, byte a)
    {
        _ = a;
        return r.ToString("X2", CultureInfo.InvariantCulture) + g.ToString("X2", CultureInfo.InvariantCulture) + b.ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The colour of the hex digits in characters 0-5 ("FF8000"), opaque. Text that is not six hex
    /// digits at the start (too short, a leading "#", other characters) gives opaque white.
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        if (hex is null || hex.Length < 6
            || !byte.TryParse(hex.AsSpan(0, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var r)
            || !byte.TryParse(hex.AsSpan(2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var g)
            || !byte.TryParse(hex.AsSpan(4, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
        {
            return Color.white;
        }

        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, the fraction cut off toward zero.</summary>
    public static int UnixTime(DateTime date) => Utils.UnixTime.Of(date);

    /// <summary>
    /// A text for a number of days from the terms "days_1", "days_234" and "days_4"; with a positive
    /// <paramref name="size"/> the number is wrapped in a size tag for rich text.
    /// </summary>
    public static string GetDaysString(int days, int size)
    {
        var term = days switch
        {
            1 => "days_1",
            2 or 3 or 4 => "days_234",
            _ => "days_4",
        };
        var format = TranslateTerm(term);
        var number = days.ToString(CultureInfo.InvariantCulture);
        var filled = size <= 0 ? number : "<size=" + size.ToString(CultureInfo.InvariantCulture) + ">" + number + "</size>";
        return string.Format(CultureInfo.InvariantCulture, format, filled);
    }

    /// <summary>The Android API level; there is none on a desktop, and the failure goes to the caller.</summary>
    public static int GetSDKInt() =>
        throw new PlatformNotSupportedException("There is no Android API level on this platform.");
}
