/*
 * Checks a typed key-value store kept as prefs.json in a folder. Set and delete calls change
 * memory, Save writes the file and the constructor loads it, so persistence is tested by opening a
 * second store on the same folder. The constructor also copes with what it finds there: damaged
 * files are moved aside under numbered names, unreadable entries are skipped and leftovers of an
 * interrupted write are removed.
 */
using Zumbly.Engine.Storage;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : FolderTest
{
    [Fact]
    public void Missing_keys_read_as_the_given_defaults_and_stay_missing()
    {
        var store = new PreferenceStore(Folder.Path);

        Assert.Equal(7, store.GetInt("n", 7));
        Assert.Equal(0.5f, store.GetFloat("f", 0.5f));
        Assert.Equal("x", store.GetString("s", "x"));
        // Without a given default, a missing number reads as 0 and missing text as an empty
        // string.
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("", store.GetString("s"));
        // The reads above must not have created the key as a side effect.
        Assert.False(store.HasKey("n"));
    }

    [Fact]
    public void Values_of_every_type_survive_save_and_reload()
    {
        var store = new PreferenceStore(Folder.Path);
        store.SetInt("BGM_Status", 1);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("huge", float.MaxValue);
        // JSON has no number form for NaN or the infinities, so these two values need a
        // representation of their own in the file.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("UserData", "한국어 \"quoted\" \n line");
        Assert.True(store.Save());

        var loaded = new PreferenceStore(Folder.Path);

        Assert.Equal(1, loaded.GetInt("BGM_Status"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(0.1f, loaded.GetFloat("volume"));
        Assert.Equal(float.MaxValue, loaded.GetFloat("huge"));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        Assert.Equal("한국어 \"quoted\" \n line", loaded.GetString("UserData"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default_and_setting_another_type_replaces()
    {
        var store = new PreferenceStore(Folder.Path);
        store.SetInt("k", 5);

        // The stored 5 is not converted to 5.0 or "5"; a read of another type counts as a missing
        // key and leaves the value alone.
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(5, store.GetInt("k"));

        // A key holds one type at a time. The int entry must go as well, or GetInt would still
        // find 5 after the reload.
        store.SetString("k", "now text");
        store.Save();
        var loaded = new PreferenceStore(Folder.Path);
        Assert.Equal(-1, loaded.GetInt("k", -1));
        Assert.Equal("now text", loaded.GetString("k"));
    }

    [Fact]
    public void Deletions_take_effect_and_are_saved()
    {
        var store = new PreferenceStore(Folder.Path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.Save();

        var loaded = new PreferenceStore(Folder.Path);
        Assert.False(loaded.HasKey("a"));
        // Clears memory; the Save that follows is what removes "b" from the file for the next
        // store.
        loaded.DeleteAll();
        loaded.Save();

        Assert.False(new PreferenceStore(Folder.Path).HasKey("b"));
    }

    /// <summary>
    /// The cases are cut-off JSON, text that is no JSON, and valid JSON whose root is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(Folder.File("prefs.json"), damaged);

        var store = new PreferenceStore(Folder.Path);

        Assert.False(store.HasKey("a"));
        // The damaged text is kept unchanged under the new name, and prefs.json is gone, so the
        // later Save starts a new file.
        Assert.Equal(damaged, File.ReadAllText(Folder.File("prefs.json.damaged-1")));
        Assert.False(File.Exists(Folder.File("prefs.json")));
        store.SetInt("a", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new PreferenceStore(Folder.Path).GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_copy()
    {
        File.WriteAllText(Folder.File("prefs.json"), "first{");
        // Constructing the store is what moves the damaged file aside; the instance itself is not
        // needed.
        _ = new PreferenceStore(Folder.Path);
        File.WriteAllText(Folder.File("prefs.json"), "second{");
        // The suffix -1 is taken by now, so this copy gets -2.
        _ = new PreferenceStore(Folder.Path);

        Assert.Equal("first{", File.ReadAllText(Folder.File("prefs.json.damaged-1")));
        Assert.Equal("second{", File.ReadAllText(Folder.File("prefs.json.damaged-2")));
    }

    [Fact]
    public void Unreadable_entries_are_skipped_and_the_rest_is_kept()
    {
        // "big" exceeds the int range, "text" and "n" have the wrong type for their section, and
        // "floats" is a number where an object belongs. None of this makes the whole file count as
        // damaged.
        File.WriteAllText(Folder.File("prefs.json"),
            "{ \"ints\": { \"ok\": 4, \"big\": 99999999999, \"text\": \"5\" }, \"floats\": 3, \"strings\": { \"s\": \"v\", \"n\": 1 } }");

        var store = new PreferenceStore(Folder.Path);

        Assert.Equal(4, store.GetInt("ok"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("text"));
        Assert.Equal("v", store.GetString("s"));
        Assert.False(store.HasKey("n"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_keeps_the_previous_file()
    {
        var store = new PreferenceStore(Folder.Path);
        store.SetInt("coins", 10);
        store.Save();

        store.SetInt("coins", 20);
        // Writes the new content to the temporary file and stops before the rename, as if the
        // process had died there.
        AtomicFile.WriteTemp(store.FilePath, System.Text.Encoding.UTF8.GetBytes(store.Serialize()));

        var reloaded = new PreferenceStore(Folder.Path);
        Assert.Equal(10, reloaded.GetInt("coins"));
        // Opening the store has also removed the leftover temporary file.
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(Folder.Path).Select(Path.GetFileName));
    }
}
