using System.Runtime.InteropServices;

namespace Fairground.Yardstick;

/// <summary>The calling thread's processor time (getrusage), as the app's start marks read it: it hardly moves with the machine's load.</summary>
internal static class ThreadCpu
{
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || getrusage(1, out var usage) != 0)
        {
            return 0;
        }

        return (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public Counters Rest;
    }

    [System.Runtime.CompilerServices.InlineArray(14)]
    private struct Counters
    {
        private long _first;
    }

    [DllImport("libc")]
    private static extern int getrusage(int who, out ResourceUsage usage);
}
