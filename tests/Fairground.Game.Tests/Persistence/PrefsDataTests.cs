/*
 * Exercises Prefs.Data, one preferences file held in memory as a map, against a real PrefsStore in
 * a throwaway folder. Constructing a Data reads its file, changes set the dirty flag, and Save
 * writes only when that flag is set, so the tests build a second Data to see what really reached
 * the disk. The failure tests steer the store through its BeforeRead, BeforeReplace and SyncFolder
 * hooks, or put a file or folder where the store does not expect one. Two failures must stay
 * apart: a damaged file may be replaced once its bytes are kept aside, while a file that could not
 * be read must not be overwritten.
 */
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Persistence;

public sealed class PrefsDataTests : IDisposable
{
    private readonly PrefsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every call reads the file afresh into a new object, so it shows the stored state and not the
    /// changes another instance still holds in memory.
    /// </summary>
    private Prefs.Data Load(string id = "user-prefs") => new(id, false, _folder.Store);

    private void WriteFile(string id, byte[] bytes) => File.WriteAllBytes(_folder.FileOf(id), bytes);

    [Fact]
    public void A_missing_file_gives_a_clean_empty_map_and_saving_it_writes_nothing()
    {
        var prefs = Load();
        Assert.Empty(prefs);
        // With no file to measure, the initial size is 256; after a load it is the length of the
        // file.
        Assert.Equal(256, prefs.InitialSize);
        Assert.False(prefs.dirty);
        Assert.Null(prefs.LoadError);
        // Save reports success when there is nothing to write, so true does not prove that a file
        // exists.
        Assert.True(prefs.Save());
        Assert.False(File.Exists(_folder.FileOf("user-prefs")));
    }

    /// <summary>
    /// Each row pairs a label, shown when the emptiness check fails, with the bytes of the file.
    /// Two rows are well-formed encodings whose root is simply not a map, which counts as damage as
    /// well.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "shorter than a header", [0, 0, 0] },
        { "truncated map", Hex.Bytes(Hex.Header + "C2 21 61 07 01 21 62") },
        { "root is a list, not a map", BinMsg.Encode(BinValue.NewList(1, 2)) },
        { "root is null", BinMsg.Encode(BinValue.Null) },
        { "garbage", [0, 0, 0, 0, 0, 0, 0x1C, 0x05, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_an_empty_map_stays_untouched_and_is_kept_aside_when_replaced(string what, byte[] bytes)
    {
        WriteFile("user-prefs", bytes);
        var prefs = Load();
        Assert.True(prefs.GetData().Count == 0, what);
        Assert.False(prefs.dirty);
        // Nothing has changed yet, so this save must leave the damaged bytes where they are.
        Assert.True(prefs.Save());
        Assert.Equal(bytes, File.ReadAllBytes(_folder.FileOf("user-prefs")));

        // The first real change makes the next save replace the file, and the old bytes must then
        // be found beside it under the suffix.
        prefs.Set("app-session", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, Load().Get<int>("app-session"));
        var keptAside = _folder.FileOf("user-prefs") + PrefsStore.UnreadableSuffix;
        // An empty file holds nothing worth keeping, so no copy is made of it.
        Assert.Equal(bytes.Length > 0, File.Exists(keptAside));
        if (bytes.Length > 0)
        {
            Assert.Equal(bytes, File.ReadAllBytes(keptAside));
        }
    }

    [Fact]
    public void An_unreadable_folder_gives_an_empty_map_and_a_reason()
    {
        // The data "folder" is a plain file, so nothing under it can be read (this holds for root too).
        var blocked = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var store = new PrefsStore(blocked, _folder.Cache);
        var prefs = new Prefs.Data("user-prefs", false, store);
        Assert.Empty(prefs);
        Assert.False(prefs.dirty);

        // A folder where the file should be: nothing to read, and it is left as it is.
        Directory.CreateDirectory(_folder.FileOf("locked"));
        var locked = Load("locked");
        Assert.Empty(locked);
        // True because the map is clean, so the save never gets as far as writing to the path the
        // folder occupies.
        Assert.True(locked.Save());
        Assert.True(Directory.Exists(_folder.FileOf("locked")));
    }

    [Fact]
    public void Saved_values_load_back_with_their_kinds_and_order()
    {
        var prefs = Load();
        prefs.Set("app-session", 5);
        prefs.Set("like_app", false);
        prefs["last_version"] = "2.1";
        prefs.Set("appAllVersions", new[] { "2.0", "2.1" });
        prefs.Set("launch_first_time", 1_700_000_000);
        Assert.True(prefs.dirty);
        Assert.True(prefs.Save());
        Assert.False(prefs.dirty);

        var again = Load();
        // Keys come back in the order they were first set, so the map has to keep insertion order
        // through the file.
        Assert.Equal(["app-session", "like_app", "last_version", "appAllVersions", "launch_first_time"], again.Select(p => p.Key.AsString()));
        Assert.Equal(5, again.Get<int>("app-session"));
        // The fallback is the opposite of the stored value, so a false that was lost would show up
        // here as true.
        Assert.False(again.Get("like_app", true));
        Assert.Equal(["2.0", "2.1"], again.Get<string[]>("appAllVersions"));
        Assert.Equal(File.ReadAllBytes(_folder.FileOf("user-prefs")).Length, again.InitialSize);
    }

    /// <summary>
    /// With a fallback, a stored value of another kind is treated like an absent key: the Int32 1
    /// read with 7L gives 7, not 1. Without a fallback, an absent key gives the type's default, but
    /// a value of the wrong kind throws.
    /// </summary>
    [Fact]
    public void Typed_reads_match_kinds_exactly()
    {
        var prefs = Load();
        prefs.Set("one", 1);
        prefs.Set("no", false);
        prefs.Set("big", 1L);
        Assert.True(prefs.Get("one", true));
        Assert.False(prefs.Get("no", true));
        Assert.Equal(7L, prefs.Get("one", 7L));
        Assert.Equal(2.5f, prefs.Get("one", 2.5f));
        // The Int64 1 is not narrowed even though it would fit, so the result is the fallback 0.
        Assert.Equal(0, prefs.Get("big", 0));
        Assert.Equal(0, prefs.Get<int>("absent"));
        Assert.Null(prefs.Get<string>("absent"));
        Assert.Throws<InvalidCastException>(() => prefs.Get<bool>("one"));
        Assert.Null(prefs["absent"]);
        Assert.Equal(BinValue.Of(1), prefs["one"]);
    }

    [Fact]
    public void Changes_mark_the_file_dirty_as_the_rules_say()
    {
        var prefs = Load();
        // On a map that is already empty, deleting and swapping in another empty map change
        // nothing, so the file stays clean.
        prefs.DeleteKey("x");
        prefs.DeleteAll();
        prefs.SetData(new BinMap());
        Assert.False(prefs.dirty);

        prefs.Set("a", 1);
        Assert.True(prefs.Save());
        // Values are not compared before marking, so callers that set the same value again cause
        // another write.
        prefs.Set("a", 1);
        Assert.True(prefs.dirty, "setting an equal value");

        Assert.True(prefs.Save());
        prefs.DeleteKey("absent");
        Assert.True(prefs.dirty, "deleting an absent key of a map that is not empty");

        Assert.True(prefs.Save());
        var replacement = new BinMap { { "b", 2 } };
        prefs.SetData(replacement);
        Assert.True(prefs.dirty);
        // The map is taken over, not copied, so the caller and the prefs share one object from
        // here on.
        Assert.Same(replacement, prefs.GetData());

        prefs.DeleteAll();
        Assert.Empty(prefs);
    }

    [Fact]
    public void A_file_of_1000_bytes_is_saved_with_an_estimate_of_1032_and_a_first_buffer_of_1288()
    {
        var file = new byte[1_000];
        // The encoded map fills only the start of the array and the rest stays zero; the sizes
        // checked below follow the file's length, not the map's.
        BinMsg.Encode(new BinMap { { "a", 1 } }).CopyTo(file, 0);
        WriteFile("user-prefs", file);
        var prefs = Load();
        Assert.Equal(1_000, prefs.InitialSize);
        // The estimate is 32 above the file's 1,000 bytes, and the first buffer another 256 above
        // that, 1,288.
        Assert.Equal(1_032, prefs.SaveEstimate);
        Assert.Equal(1_288, BinMsg.InitialBufferSize(prefs.SaveEstimate));
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_file_stays_dirty_until_a_later_save_succeeds()
    {
        var folder = Path.Combine(_folder.Root, "later");
        var store = new PrefsStore(folder, _folder.Cache);
        // A plain file at the folder's path makes the write fail without needing file permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var prefs = new Prefs.Data("user-prefs", false, store);
        prefs.Set("app-session", 3);

        Assert.False(prefs.Save());
        Assert.True(prefs.dirty);
        Assert.NotNull(prefs.SaveError);

        // Nothing here creates the folder after this, so the store has to make it during the save.
        File.Delete(folder);
        Assert.True(prefs.Save());
        Assert.False(prefs.dirty);
        Assert.Null(prefs.SaveError);
        Assert.Equal(3, new Prefs.Data("user-prefs", false, store).Get<int>("app-session"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_readable()
    {
        var prefs = Load();
        prefs.Set("app-session", 1);
        Assert.True(prefs.Save());

        prefs.Set("app-session", 2);
        // The hook runs once the new bytes are complete in the temporary file but before they take
        // the old file's place. Throwing there stops the save at that point, and the old value 1
        // must survive.
        _folder.Store.BeforeReplace = temp =>
        {
            Assert.Equal(2, BinMsg.Decode(File.ReadAllBytes(temp)).AsMap().Get<int>("app-session"));
            throw new IOException("power cut");
        };
        Assert.False(prefs.Save());
        Assert.True(prefs.dirty);
        Assert.Equal(1, Load().Get<int>("app-session"));

        // A temporary file left by a real crash is ignored by loading and replaced by the next save.
        File.WriteAllBytes(_folder.FileOf("user-prefs") + PrefsStore.TempSuffix, [1, 2, 3]);
        _folder.Store.BeforeReplace = null;
        // Still 1: neither the interrupted save nor the stray temporary file may be picked up by a
        // load.
        Assert.Equal(1, Load().Get<int>("app-session"));
        Assert.True(prefs.Save());
        Assert.Equal(2, Load().Get<int>("app-session"));
        Assert.False(File.Exists(_folder.FileOf("user-prefs") + PrefsStore.TempSuffix));
    }

    [Fact]
    public void After_the_rename_the_folder_itself_is_flushed_outside_windows()
    {
        var synced = new List<(string Folder, int Stored, bool Flushed)>();
        _folder.Store.SyncFolder = folder =>
        {
            var flushed = FolderSync.Flush(folder); // the real call, on the real folder
            // Loading inside the hook proves the order: the value 4 is already readable under the
            // final name when the folder is flushed.
            synced.Add((folder, Load().Get<int>("app-session"), flushed));
            return flushed;
        };
        var prefs = Load();
        prefs.Set("app-session", 4);

        Assert.True(prefs.Save());

        // Exactly one flush, of the data folder, is expected elsewhere, and none on Windows.
        Assert.Equal(OperatingSystem.IsWindows() ? [] : [(_folder.Data, 4, true)], synced);
        // A folder that cannot be opened gives false instead of an exception.
        Assert.False(FolderSync.Flush(Path.Combine(_folder.Root, "no such folder")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_until_it_is_removed()
    {
        WriteFile("user-prefs", BinMsg.Encode(new BinMap { { "app-session", 9 } }));
        var original = File.ReadAllBytes(_folder.FileOf("user-prefs"));
        _folder.Store.BeforeRead = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        var prefs = Load();
        // The hook can go at once because the read took place in the constructor; the object
        // remembers the failure by itself.
        _folder.Store.BeforeRead = null;

        Assert.True(prefs.Unreadable);
        Assert.Contains("could not be read", prefs.LoadError, StringComparison.Ordinal);
        prefs.Set("app-session", 1);
        Assert.False(prefs.Save());
        // The second attempt shows that the refusal lasts as long as the file is there and is not
        // used up by the first save.
        Assert.False(prefs.Save());
        Assert.True(prefs.dirty);
        Assert.Equal(original, File.ReadAllBytes(_folder.FileOf("user-prefs")));
        // A refused save must not leave a temporary file or a copy behind either.
        Assert.Equal(["prefs-user-prefs.txt"], Directory.GetFiles(_folder.Data).Select(Path.GetFileName));

        File.Delete(_folder.FileOf("user-prefs")); // the user removed it: nothing is lost by writing now
        Assert.True(prefs.Save());
        Assert.False(prefs.Unreadable);
        Assert.Equal(1, Load().Get<int>("app-session"));
    }

    [Fact]
    public void Paths_follow_the_naming_rule()
    {
        // The id goes between "prefs-" and ".txt", and a null id drops the dash as well; the flag
        // chooses the cache folder over the data folder. The separator is a plain slash, not one
        // from Path.Combine.
        Assert.Equal(_folder.Data + "/prefs-defaults.txt", _folder.Store.GetPath("defaults", false));
        Assert.Equal(_folder.Data + "/prefs-user-prefs.txt", _folder.Store.GetPath("user-prefs", false));
        Assert.Equal(_folder.Cache + "/prefs-user-prefs-tmp.txt", _folder.Store.GetPath("user-prefs-tmp", true));
        Assert.Equal(_folder.Data + "/prefs.txt", _folder.Store.GetPath(null, false));
    }

    [Fact]
    public void An_empty_id_reads_nothing_and_writes_nothing()
    {
        Assert.Null(_folder.Store.Read("", false));
        _folder.Store.Write("", [1, 2, 3], false);
        Assert.Empty(Directory.GetFiles(_folder.Data));
        var prefs = Load("");
        prefs.Set("a", 1);
        // Save reports success for an empty id although the value is not stored anywhere.
        Assert.True(prefs.Save());
        Assert.Empty(Directory.GetFiles(_folder.Data));
    }
}
