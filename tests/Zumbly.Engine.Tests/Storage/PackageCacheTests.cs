/*
 * Checks an on-disk cache of package bytes keyed by URL and version. Store writes a file and
 * returns its path, TryGet asks for an exact URL and version, and Evict trims older versions.
 * Entries live in the folder, so a second PackageCache over it finds what the first one stored.
 */
using Zumbly.Engine.Storage;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Storage;

public sealed class PackageCacheTests : FolderTest
{
    /// <summary>
    /// The ../ segments and the query would lead outside the folder, or be invalid, if the URL were
    /// used as a file name.
    /// </summary>
    private const string Url = "http://127.0.0.1:8080/content/1.0/desktop/../../tables.pkg?x=1";

    [Fact]
    public void Same_version_is_a_hit_after_a_restart_and_a_new_version_is_a_miss()
    {
        string stored = new PackageCache(Folder.Path).Store(Url, 3, [1, 2, 3])!;
        var cache = new PackageCache(Folder.Path);

        Assert.True(cache.TryGet(Url, 3, out string path));
        Assert.Equal(stored, path);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.False(cache.TryGet(Url, 4, out _));
        Assert.False(cache.TryGet(Url + "&y", 3, out _));
    }

    [Fact]
    public void File_names_come_from_a_hash_and_stay_inside_the_folder()
    {
        string path = new PackageCache(Folder.Path).Store(Url, 1, [0])!;

        Assert.Equal(Folder.Path, Path.GetDirectoryName(path));
        // The name is 64 hex digits, a dash and the version, here 1.
        Assert.Matches("^[0-9a-f]{64}-1\\.pkg$", Path.GetFileName(path));
    }

    [Fact]
    public void Storing_a_version_drops_the_other_versions_of_that_url_only()
    {
        var cache = new PackageCache(Folder.Path);
        cache.Store(Url, 5, [5]);
        cache.Store("http://127.0.0.1/other.pkg", 1, [1]);

        // Version 4 is lower than 5 yet replaces it: the last version stored counts, not the
        // highest.
        cache.Store(Url, 4, [4]);

        Assert.False(cache.TryGet(Url, 5, out _));
        Assert.True(cache.TryGet(Url, 4, out _));
        Assert.True(cache.TryGet("http://127.0.0.1/other.pkg", 1, out _));
    }

    [Fact]
    public void Evict_keeps_only_the_newest_version()
    {
        var cache = new PackageCache(Folder.Path);
        string older = cache.Store(Url, 2, [2])!;
        cache.Store(Url, 10, [10]);
        // Storing version 10 has already dropped version 2, so its file is put back by hand to
        // give Evict two versions. They must be compared as numbers, since "10" sorts before "2"
        // as text.
        File.WriteAllBytes(older, [2]);

        cache.Evict(Url);

        Assert.False(cache.TryGet(Url, 2, out _));
        Assert.True(cache.TryGet(Url, 10, out _));
    }
}
