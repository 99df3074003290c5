/*
 * Tests the static Prefs class, whose store and default file are shared by the whole process. The
 * constructor points it at this test's own folder and Dispose resets it, so each test starts from
 * a known store. The last test drops the configured store to check that paths then follow the most
 * recently created HeadlessHost.
 */
using Fairground.Engine.Testing;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

/// <summary>The static facade over the default file and the whole-file helpers.</summary>
public sealed class PrefsTests : IDisposable
{
    private readonly PrefsFolder _folder = new();

    public PrefsTests() => Prefs.Configure(_folder.Store);

    public void Dispose()
    {
        // Resets the static state before the folder goes, so later code is not left with a store
        // whose directory is gone.
        Prefs.Configure(null);
        _folder.Dispose();
    }

    [Fact]
    public void Save_forced_writes_the_default_file_even_when_nothing_changed()
    {
        // The argument is the force flag: without it a clean file is skipped, with it an empty map
        // is written.
        Assert.True(Prefs.Save(false));
        Assert.False(File.Exists(_folder.FileOf("defaults")));
        Assert.True(Prefs.Save(true));
        Assert.Empty(BinMsg.Decode(File.ReadAllBytes(_folder.FileOf("defaults"))).AsMap());
    }

    [Fact]
    public void The_default_file_keeps_its_keys_across_loads()
    {
        Prefs.Set("language", "de");
        Prefs.Set("is_rated", true);
        Assert.True(Prefs.Save(false));
        // Setting the store again stands for a new run, so the checks below expect the saved
        // values.
        Prefs.Configure(_folder.Store);

        Assert.Equal("de", Prefs.Get<string>("language"));
        Assert.True(Prefs.Get("is_rated", false));
        Assert.True(Prefs.HasKey("language"));
        Prefs.DeleteKey("language");
        Assert.Null(Prefs.Get("language"));
    }

    [Fact]
    public void Whole_files_are_saved_loaded_by_kind_and_removed()
    {
        Assert.Null(Prefs.Load<BinMap>("queue", false));
        Assert.True(Prefs.Save("queue", BinValue.NewList(1, 2), false));
        Assert.Equal([BinValue.Of(1), BinValue.Of(2)], Prefs.Load<List<BinValue>>("queue", false));
        // The file is intact but holds a list, so asking for a map throws, whereas an absent file
        // gives null.
        Assert.Throws<InvalidCastException>(() => Prefs.Load<BinMap>("queue", false));

        Prefs.Remove("queue", false);
        Assert.False(File.Exists(_folder.FileOf("queue")));
        // Removing an empty id must pass without an exception.
        Prefs.Remove("", false);
    }

    [Fact]
    public void Without_a_configured_store_the_files_live_in_the_running_worlds_folders()
    {
        Prefs.Configure(null);
        var first = new HeadlessHost();
        Assert.Equal(first.Platform.PersistentDataPath + "/prefs-defaults.txt", Prefs.GetPath("defaults", false));
        Assert.Equal(first.Platform.TemporaryCachePath + "/prefs-user-prefs-tmp.txt", Prefs.GetPath("user-prefs-tmp", true));
        Prefs.Set("language", "fr");

        // A later run on other folders does not see the first run's unsaved default file.
        var second = new HeadlessHost();
        Assert.StartsWith(second.Platform.PersistentDataPath, Prefs.defaultPrefs.Path, StringComparison.Ordinal);
        Assert.False(Prefs.HasKey("language"));
    }
}
