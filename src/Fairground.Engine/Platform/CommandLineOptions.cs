using System.Text;

namespace Fairground.Engine.Platform;

/// <summary>
/// A program's command line, checked against its table of <see cref="CommandOption"/>s: "-h" or
/// "--help" asks for the usage; an unknown option, a stray word, a missing value or a value the option
/// does not take is an error whose message names the option and what it accepts. Programs exit with
/// <see cref="UsageExitCode"/> on such an error.
/// </summary>
public sealed class CommandLineOptions
{
    /// <summary>The exit code of a program whose command line (or configuration) is wrong.</summary>
    public const int UsageExitCode = 2;

    private const string SeeHelp = " Run with --help for the options.";

    private readonly Dictionary<string, CommandOption> _byName;

    public CommandLineOptions(string synopsis, IReadOnlyList<CommandOption> options)
    {
        Synopsis = synopsis;
        Options = options;
        _byName = options.ToDictionary(o => o.Name, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The usage line without "Usage: ", such as "Fairground [OPTIONS]".</summary>
    public string Synopsis { get; }

    public IReadOnlyList<CommandOption> Options { get; }

    /// <summary>The usage text: the synopsis and one line per option with what it takes.</summary>
    public string Usage
    {
        get
        {
            var rows = Options
                .Select(o => (Left: o.IsSwitch ? o.Name : $"{o.Name} {o.ValueName}", Right: o.IsSwitch || o.Accepts.Length == 0 ? o.Help : $"{o.Help}: {o.Accepts}"))
                .Prepend((Left: "-h, --help", Right: "print this help and exit")).ToList();
            var width = rows.Max(r => r.Left.Length) + 2;
            var text = new StringBuilder($"Usage: {Synopsis}\n\nOptions:\n");
            foreach (var (left, right) in rows)
            {
                text.Append("  ").Append(left.PadRight(width)).Append(right).Append('\n');
            }

            return text.ToString();
        }
    }

    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "-h" or "--help");

    /// <summary>The options given, in order (a switch with the value "true"), or an error for the first wrong argument.</summary>
    public CommandLineParse Parse(IReadOnlyList<string> args)
    {
        if (AsksForHelp(args))
        {
            return new CommandLineParse([], WantsHelp: true, Error: null);
        }

        var given = new List<(CommandOption Option, string Value)>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return Failed($"Unexpected argument \"{arg}\".{SeeHelp}");
            }

            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            if (!_byName.TryGetValue(name, out var option))
            {
                return Failed($"Unknown option {name}.{SeeHelp}");
            }

            string value;
            if (option.IsSwitch)
            {
                if (equals >= 0)
                {
                    return Failed($"{option.Name} takes no value.{SeeHelp}");
                }

                value = "true";
            }
            else if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                return Failed($"{option.Name} needs a value: {option.Accepts}.");
            }

            if (Check(option, value) is { } problem)
            {
                return Failed(problem);
            }

            given.Add((option, value));
        }

        return new CommandLineParse(given, WantsHelp: false, Error: null);
    }

    /// <summary>Null when the option takes the value; otherwise a message naming the option and what it takes.</summary>
    /// <param name="givenAs">How the person wrote the option (an environment variable's name, say); the option's own name when null.</param>
    /// <param name="where">Where it was written, such as " in /path/appsettings.json".</param>
    public static string? Check(CommandOption option, string value, string? givenAs = null, string where = "")
    {
        if (option.IsValid is null || option.IsValid(value))
        {
            return null;
        }

        var shown = option.ShowValue ? $" \"{value}\"" : string.Empty;
        return $"{givenAs ?? option.Name}{shown}{where} is not valid: it takes {option.Accepts}.";
    }

    private static CommandLineParse Failed(string error) => new([], WantsHelp: false, Error: error);
}
