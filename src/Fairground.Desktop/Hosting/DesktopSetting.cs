using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// One setting the app reads: its key ("Window:Size"), what it does, what it takes in words, the check of a value,
/// and the short flag that sets it, if any (<see cref="FlagValue"/> null makes the flag a switch that sets "true").
/// </summary>
public sealed record DesktopSetting(string Key, string Help, string Accepts, Func<string, bool> IsValid)
{
    public string? Flag { get; init; }

    public string? FlagValue { get; init; }

    /// <summary>Whether an error message may repeat the value (not for addresses that may carry credentials).</summary>
    public bool ShowValue { get; init; } = true;

    /// <summary>The setting as the command line gives it: --Section:Key=VALUE.</summary>
    public CommandOption AsOption() => new("--" + Key, "VALUE", Help, Accepts, IsValid) { ShowValue = ShowValue };
}
