namespace Fairground.Desktop.Hosting;

/// <summary>
/// Turns the app's short flags into configuration keys, so everything reaches the app through the
/// one configuration stack: <c>--data-dir DIR</c> is <c>--Data:Dir=DIR</c>, <c>--fullscreen</c> is
/// <c>--Window:FullScreen=true</c>, <c>--size WxH</c> is <c>--Window:Size=WxH</c>,
/// <c>--screenshot FILE</c> is <c>--Screenshot:File=FILE</c> and <c>--after SECONDS</c> is
/// <c>--Screenshot:After=SECONDS</c>. Other arguments pass through unchanged.
/// </summary>
public static class CommandLine
{
    private static readonly Dictionary<string, string> WithValue = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = "Data:Dir",
        ["--size"] = "Window:Size",
        ["--screenshot"] = "Screenshot:File",
        ["--after"] = "Screenshot:After",
    };

    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--fullscreen"] = "Window:FullScreen",
    };

    public static string[] Expand(IReadOnlyList<string> args)
    {
        var result = new List<string>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (Switches.TryGetValue(arg, out var switchKey))
            {
                result.Add($"--{switchKey}=true");
            }
            else if (WithValue.TryGetValue(arg, out var key))
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{arg} needs a value.");
                }

                result.Add($"--{key}={args[++i]}");
            }
            else
            {
                result.Add(arg);
            }
        }

        return [.. result];
    }
}
