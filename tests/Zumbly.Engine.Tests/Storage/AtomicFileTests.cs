/*
 * Checks that AtomicFile swaps in new content through a temporary file, and what it leaves on
 * disk. WriteTemp does just the first half of a write, which lets a test stage an interruption.
 * The tests work in the folder that FolderTest provides.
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
        // The first write had no earlier content to keep, so no backup appears.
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
        AtomicFile.WriteTemp(other, [9]);

        string temp = AtomicFile.WriteTemp(path, [1, 2, 3]);

        // The temporary file shares the target's folder, so the final rename stays on one volume.
        Assert.Equal(Folder.Path, Path.GetDirectoryName(temp));
        Assert.Equal("old", File.ReadAllText(path));
        AtomicFile.DeleteLeftovers(path);
        Assert.False(File.Exists(temp));
        // What remains is record.json and the temporary file of other.json, which the cleanup for
        // another path must not touch.
        Assert.Equal(2, Directory.GetFiles(Folder.Path).Length);
    }
}
