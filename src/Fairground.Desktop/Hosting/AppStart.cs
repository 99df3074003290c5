using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// Everything the app checks before it opens its window: the command line and settings (usage for
/// --help; a wrong argument, setting or settings file ends with one line and exit code 2) and the data
/// folder (one line and exit code 1 when it cannot be used).
/// </summary>
public static class AppStart
{
    public const int DataFolderExitCode = 1;

    /// <summary>What the run needs, or null with the exit code when the app must stop here.</summary>
    /// <param name="environment">The environment variables; the process's own when null.</param>
    public static StartPlan? Prepare(IReadOnlyList<string> args, string baseDirectory, TextWriter output, TextWriter errors, out int exitCode,
        System.Collections.IDictionary? environment = null)
    {
        exitCode = 0;
        if (CommandLineOptions.AsksForHelp(args))
        {
            output.Write(DesktopSettings.CommandLine.Usage);
            return null;
        }

        Settings settings;
        LaunchOptions? launch;
        string? error;
        try
        {
            settings = SettingsLoader.Load(args, baseDirectory, environment);
            launch = LaunchOptions.From(settings, out error);
        }
        catch (SettingsException e)
        {
            (launch, error, settings) = (null, e.Message, Settings.Empty);
        }

        if (launch is null)
        {
            errors.WriteLine(error);
            exitCode = CommandLineOptions.UsageExitCode;
            return null;
        }

        if (!DataFolders.TryOpen(settings.GetString("Data:Dir"), out var folders, out var problem))
        {
            errors.WriteLine(problem);
            exitCode = DataFolderExitCode;
            return null;
        }

        return new StartPlan(settings, launch, folders);
    }
}
