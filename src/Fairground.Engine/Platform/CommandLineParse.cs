namespace Fairground.Engine.Platform;

/// <summary>What <see cref="CommandLineOptions.Parse"/> found: the options given, a request for help, or an error.</summary>
public sealed record CommandLineParse(IReadOnlyList<(CommandOption Option, string Value)> Given, bool WantsHelp, string? Error)
{
    /// <summary>The value of the last occurrence of the option, or null when it was not given.</summary>
    public string? ValueOf(string name) =>
        Given.LastOrDefault(g => string.Equals(g.Option.Name, name, StringComparison.OrdinalIgnoreCase)).Value;

    public bool Has(string name) => ValueOf(name) is not null;
}
