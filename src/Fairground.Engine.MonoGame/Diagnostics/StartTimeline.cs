using System.Diagnostics;

namespace Fairground.Engine.MonoGame.Diagnostics;

/// <summary>
/// The host's record of <see cref="Engine.Diagnostics.StartMarks"/>: moments of the start-up, each with the time since the process started, the resident memory and the
/// managed heap and the methods compiled at run time so far (what ReadyToRun did not cover), to find what the first frame waits on and what holds memory. Marks are always taken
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
        string line = $"[start] {seconds,7:0.000} s  rss {ResidentMiB(),5:0} MiB  heap {GC.GetTotalMemory(false) / 1048576.0,5:0.0} MiB (committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,5:0.0})  cpu {ThreadCpuMs(),4:0} ms  jit here {System.Runtime.JitInfo.GetCompiledMethodCount(true),4} methods {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds,3:0} ms, all {System.Runtime.JitInfo.GetCompiledMethodCount(),4} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,3:0} ms  {what}";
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

    /// <summary>
    /// The calling thread's processor time in milliseconds (0 where the system cannot tell): unlike the
    /// time since start, it hardly moves when other programs load the machine.
    /// </summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        try
        {
            return getrusage(RusageThread, out var usage) == 0
                ? (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0
                : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    private const int RusageThread = 1;

    /// <summary>The head of Linux's struct rusage (64-bit): user and system time; the counters after them are not read.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        [System.Runtime.CompilerServices.InlineArray(14)]
        public struct Counters
        {
            private long _first;
        }

        public Counters Rest;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    private static extern int getrusage(int who, out ResourceUsage usage);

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
