namespace Fairground.Engine.Platform;

/// <summary>
/// One option of a program's command line: a switch (<see cref="ValueName"/> null) or an option that
/// takes a value, given as the next argument or after "=". <see cref="Help"/> says what it does;
/// <see cref="IsValid"/> checks the value and <see cref="Accepts"/> says in words what it takes, for the
/// usage and for error messages.
/// </summary>
public sealed record CommandOption(string Name, string? ValueName, string Help, string Accepts = "", Func<string, bool>? IsValid = null)
{
    /// <summary>Whether an error message may repeat the value (false for addresses that may carry credentials).</summary>
    public bool ShowValue { get; init; } = true;

    public bool IsSwitch => ValueName is null;
}
