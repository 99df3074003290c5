using System.Runtime.InteropServices;

namespace Fairground.Game.Persistence;

/// <summary>
/// Flushes a folder's entries (names, renames) to the disk with fsync on the folder itself, which .NET
/// offers no call for. Unix only; Windows commits a rename with the file.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false when it could not be opened or flushed.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        // The path goes as NUL-terminated UTF-8 bytes, the form the C call takes.
        var handle = open(System.Text.Encoding.UTF8.GetBytes(folder + "\0"), ReadOnly);
        if (handle < 0)
        {
            return false;
        }

        try
        {
            return fsync(handle) == 0;
        }
        finally
        {
            _ = close(handle);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
