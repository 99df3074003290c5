namespace Fairground.Game.Persistence;

/// <summary>
/// Where preference files live and how they are read and written. A write never leaves a torn file:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the temporary
/// file is then renamed over the old one, which stays whole until that moment. Outside Windows the
/// folder is then flushed too, so the rename itself survives a power cut (without it, a crash could
/// leave neither the old name nor the new one).
/// </summary>
public sealed class PrefsStore
{
    /// <summary>Suffix of the temporary file a write goes through.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Suffix under which a file that could not be read is kept when it is first replaced.</summary>
    public const string UnreadableSuffix = ".bad";

    public PrefsStore(string persistentDataPath, string temporaryCachePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentException.ThrowIfNullOrEmpty(temporaryCachePath);
        PersistentDataPath = persistentDataPath;
        TemporaryCachePath = temporaryCachePath;
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    /// <summary>Called after the temporary file is written and flushed, before the rename (lets tests cut in there).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Called with a file's path before it is read (lets tests make a file unreadable).</summary>
    internal Action<string>? BeforeRead { get; set; }

    /// <summary>Flushes a folder's entries to the disk after a rename; tests watch it.</summary>
    internal Func<string, bool> SyncFolder { get; set; } = FolderSync.Flush;

    /// <summary>The folder followed by "/prefs", then "-" and the id (nothing when the id is absent), then ".txt".</summary>
    public string GetPath(string? id, bool temporary)
    {
        var folder = temporary ? TemporaryCachePath : PersistentDataPath;
        return folder + "/prefs" + (string.IsNullOrEmpty(id) ? string.Empty : "-" + id) + ".txt";
    }

    /// <summary>All bytes of the file; null when the id is empty or the file is absent. Read errors throw.</summary>
    public byte[]? Read(string? id, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        var path = GetPath(id, temporary);
        if (!File.Exists(path))
        {
            return null;
        }
        BeforeRead?.Invoke(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Replaces the file with the bytes, atomically; does nothing when the id is empty.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot;
    /// the old file is then unchanged.
    /// </summary>
    public void Write(string? id, byte[] bytes, bool temporary)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(id, bytes.AsSpan(), temporary);
    }

    /// <inheritdoc cref="Write(string?, byte[], bool)"/>
    public void Write(string? id, ReadOnlySpan<byte> bytes, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        var path = GetPath(id, temporary);
        var temp = path + TempSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (!OperatingSystem.IsWindows())
        {
            // Best effort: the new file is in place and whole either way; a folder that cannot be
            // flushed (some file systems refuse) only loses the durability of this one rename.
            SyncFolder(Path.GetDirectoryName(path)!);
        }
    }

    /// <summary>Keeps a copy of a file that could not be read, so replacing it loses nothing for good.</summary>
    public void KeepUnreadable(string id, bool temporary)
    {
        var path = GetPath(id, temporary);
        if (File.Exists(path))
        {
            File.Copy(path, path + UnreadableSuffix, overwrite: true);
        }
    }

    /// <summary>Deletes the file when the id is not empty and the file exists.</summary>
    public void Remove(string? id, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        var path = GetPath(id, temporary);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces a stale temporary file anyway.
        }
    }
}
