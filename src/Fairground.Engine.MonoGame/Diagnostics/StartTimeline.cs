using System.Diagnostics;

namespace Fairground.Engine.MonoGame.Diagnostics;

/// <summary>
/// The host's record of <see cref="Engine.Diagnostics.StartMarks"/>: moments of the start-up, each with the time since the process started, the resident memory and the
/// managed heap, to find what the first frame waits on and what holds memory. Marks are always taken
/// (a handful, cheap) until the settings are read; they are printed only when <see cref="Enabled"/> is set (the setting
/// "Debug:StartMarks").
/// </summary>
public static class StartTimeline
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private static readonly List<string> Pending = [];
    private static bool _decided;

    /// <summary>Print marks as they are taken (and those taken before this was set); once set false, marks are dropped.</summary>
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            _decided = true;
            if (!value)
            {
                lock (Pending)
                {
                    Pending.Clear();
                }
            }
            else
            {
                lock (Pending)
                {
                    Pending.ForEach(Console.WriteLine);
                    Pending.Clear();
                }
            }
        }
    }

    /// <summary>Starts receiving the engine's marks.</summary>
    public static void Install() => Engine.Diagnostics.StartMarks.Sink = Mark;

    /// <summary>Records <paramref name="what"/> happening now.</summary>
    public static void Mark(string what)
    {
        if (_decided && !Enabled)
        {
            return;
        }

        double seconds = (DateTime.Now - ProcessStart).TotalSeconds;
        string line = $"[start] {seconds,7:0.000} s  rss {ResidentMiB(),5:0} MiB  heap {GC.GetTotalMemory(false) / 1048576.0,5:0.0} MiB  {what}";
        lock (Pending)
        {
            if (Enabled)
            {
                Console.WriteLine(line);
            }
            else if (Pending.Count < 256)
            {
                Pending.Add(line);
            }
        }
    }

    /// <summary>The process's resident set from /proc (0 where there is none).</summary>
    public static double ResidentMiB()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }
}
