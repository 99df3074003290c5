/*
 * Gives a test its own PrefsStore under a directory named by a new GUID, so tests running side by
 * side never share files.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>A fresh pair of data and cache folders for one test, removed afterwards.</summary>
internal sealed class PrefsFolder : IDisposable
{
    public PrefsFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fairground-prefs-tests", Guid.NewGuid().ToString("N"));
        // Data and Cache are computed from Root, so Root has to be set first.
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
        Store = new PrefsStore(Data, Cache);
    }

    public string Root { get; }

    public string Data => Path.Combine(Root, "data");

    public string Cache => Path.Combine(Root, "cache");

    public PrefsStore Store { get; }

    public string FileOf(string id) => Store.GetPath(id, temporary: false);

    public void Dispose()
    {
        // A file still in use must not fail the test during cleanup, so an IOException merely
        // leaves the folder behind.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
