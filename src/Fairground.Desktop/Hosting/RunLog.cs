/*
 * Each message goes to standard error first, then to the run's file if one is open. The
 * constructor prunes old runs before opening the new file, and an I/O or access error in any of
 * its steps leaves _file null. Write checks for that null, so logging carries on without a file.
 */
using System.Globalization;
using Fairground.Engine.Diagnostics;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// Writes the platform log to standard error and to a file per run in the data folder's "logs"
/// folder, keeping only the last few runs.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const int RunsKept = 5;

    private readonly StreamWriter? _file;

    public RunLog(string dataFolder, DateTime startUtc)
    {
        try
        {
            var folder = Path.Combine(dataFolder, "logs");
            Directory.CreateDirectory(folder);
            PruneOldRuns(folder);
            FilePath = Path.Combine(folder, $"run-{startUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log");
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file could not be opened ({e.Message}); logging to standard error only.");
        }
    }

    public string? FilePath { get; }

    public void Write(LogMessage message)
    {
        var line = $"[{message.Type}] {message.Text}";
        Console.Error.WriteLine(line);
        if (_file is null)
        {
            return;
        }

        _file.WriteLine(line);
        // Flushed line by line, the file alone gets the stack trace, and just for errors and
        // exceptions.
        if (message.StackTrace.Length > 0 && message.Type is LogType.Exception or LogType.Error)
        {
            _file.WriteLine(message.StackTrace);
        }
    }

    private static void PruneOldRuns(string folder)
    {
        // The fixed-width stamp runs from year down to second, so ordinal order puts the oldest
        // run first.
        var runs = Directory.GetFiles(folder, "run-*.log").Order(StringComparer.Ordinal).ToList();
        // Leaves room for the file about to be opened: of seven found, 7 - 4 = 3 go; of four,
        // none.
        for (var i = 0; i < runs.Count - (RunsKept - 1); i++)
        {
            File.Delete(runs[i]);
        }
    }

    public void Dispose() => _file?.Dispose();
}
