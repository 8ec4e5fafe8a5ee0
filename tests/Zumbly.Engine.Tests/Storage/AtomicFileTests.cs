/*
 * Checks what atomic writes leave on disk, both when they finish and when they stop half way. The
 * tests write through AtomicFile into the folder inherited from FolderTest, then read the files
 * back or count them, so a stray temporary file fails a test as surely as wrong content. WriteTemp
 * on its own plays the interrupted write, and the two delete methods are then held to removing
 * such leftovers and nothing else.
 */
using Zumbly.Engine.Storage;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Storage;

public sealed class AtomicFileTests : FolderTest
{
    [Fact]
    public void Replaces_the_file_and_leaves_no_temporary_file()
    {
        string path = Folder.File("record.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");

        Assert.Equal("two", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Folder.Path));
    }

    [Fact]
    public void Keeps_the_previous_content_as_bak_when_asked()
    {
        string path = Folder.File("record.json");
        AtomicFile.WriteAllBytes(path, [1, 2], keepBackup: true);
        // The first write has no earlier content to keep, so asking for a backup must not create
        // one.
        Assert.False(File.Exists(AtomicFile.BackupPath(path)));

        AtomicFile.WriteAllBytes(path, [3], keepBackup: true);

        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(path));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(path + ".bak"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_target_intact_and_its_leftover_can_be_removed()
    {
        string path = Folder.File("record.json");
        AtomicFile.WriteAllText(path, "old");
        string other = Folder.File("other.json");
        // A leftover of a different target. Cleaning up after record.json must spare it, so the
        // count at the end is two: record.json and this one.
        AtomicFile.WriteTemp(other, [9]);

        string temp = AtomicFile.WriteTemp(path, [1, 2, 3]);

        Assert.Equal(Folder.Path, Path.GetDirectoryName(temp));
        Assert.Equal("old", File.ReadAllText(path));
        AtomicFile.DeleteLeftovers(path);
        Assert.False(File.Exists(temp));
        Assert.Equal(2, Directory.GetFiles(Folder.Path).Length);
    }

    [Fact]
    public void Leftovers_of_every_atomic_file_in_a_folder_are_removed_and_nothing_else()
    {
        foreach (string name in new[] { "prefs.json", "UserData.bak", "device-id" })
        {
            AtomicFile.WriteTemp(Folder.File(name), [1]);
        }
        // Near misses that must survive: names that only resemble a temporary file, and
        // UserData.bak, which is itself a target whose leftover was made above.
        string[] kept = { ".hidden.tmp", ".notes.1234.tmp", "UserData.bak", "plain.tmp" };
        foreach (string name in kept)
        {
            File.WriteAllText(Folder.File(name), "keep");
        }

        AtomicFile.DeleteLeftoversIn(Folder.Path);

        // Both sides are sorted the same way because GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(Folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_listed_is_left_alone_without_throwing()
    {
        // Not listable even for root on Linux; elsewhere the call meets a missing folder, which must not throw either.
        const string unlistable = "/proc/1/map_files";

        AtomicFile.DeleteLeftoversIn(unlistable);
        AtomicFile.DeleteLeftovers(Path.Combine(unlistable, "prefs.json"));
    }
}
