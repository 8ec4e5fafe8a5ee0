/*
 * Checks where DataFolders puts the game's data on each platform, and which settings it refuses.
 * The resolving tests pass the platform and an environment lookup as arguments, so they can try
 * Linux and macOS rules without changing the process environment. The creating tests touch the
 * real disk, under a TempFolder where they can, and check both the folders made and the error text
 * for an override that cannot be used.
 */
using System.Runtime.InteropServices;
using Zumbly.Engine.Device;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Device;

public sealed class DataFoldersTests
{
    private static readonly OSPlatform Linux = OSPlatform.Linux;
    private static readonly OSPlatform Mac = OSPlatform.OSX;

    // Windows rules are checked where Windows paths are absolute.
    public static TheoryData<string, string?, string?, string?> UnixCases => new()
    {
        // platform, XDG_DATA_HOME, HOME, expected (null: refused)
        { "linux", "/x/data", "/home/u", "/x/data/zumbly" },
        { "linux", null, "/home/u", "/home/u/.local/share/zumbly" },
        { "linux", "", "/home/u", "/home/u/.local/share/zumbly" },
        { "linux", "relative/data", "/home/u", "/home/u/.local/share/zumbly" },
        { "linux", null, "", null },
        { "linux", null, "home/u", null },
        { "linux", null, null, null },
        { "mac", "/ignored", "/Users/u", "/Users/u/Library/Application Support/Zumbly" },
        { "mac", null, "", null },
    };

    [Theory]
    [MemberData(nameof(UnixCases))]
    public void Resolves_the_system_data_folder(string platform, string? xdg, string? home, string? expected)
    {
        // The expected paths start with a slash and have no drive, which Windows does not count as
        // fully qualified, so the cases pass there without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Stands in for the environment. Any other variable reads as unset, so a result can rest
        // only on these two.
        Func<string, string?> lookup = name => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        bool ok = DataFolders.TryResolveDataFolder(null, platform == "mac" ? Mac : Linux, lookup, out string folder, out string error);

        // A null expectation means refusal, and a refusal has to come with a reason.
        Assert.Equal(expected != null, ok);
        if (expected != null)
        {
            Assert.Equal(expected, folder);
        }
        else
        {
            Assert.NotEmpty(error);
        }
    }

    [Fact]
    public void Windows_uses_appdata_and_refuses_an_empty_one()
    {
        // Off Windows a drive path is not absolute, so only the refusals can be checked there: an
        // empty APPDATA value and a relative one.
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(DataFolders.TryResolveDataFolder(null, OSPlatform.Windows, _ => "", out _, out _));
            Assert.False(DataFolders.TryResolveDataFolder(null, OSPlatform.Windows, _ => "AppData", out _, out _));
            return;
        }
        Assert.True(DataFolders.TryResolveDataFolder(null, OSPlatform.Windows, _ => @"C:\Users\u\AppData\Roaming", out string folder, out _));
        Assert.Equal(@"C:\Users\u\AppData\Roaming\Zumbly", folder);
    }

    [Fact]
    public void The_override_wins_a_relative_one_is_made_absolute_and_an_empty_one_is_refused()
    {
        // Every variable resolves to a usable folder, so a refusal below can only come from the
        // override itself.
        Func<string, string?> lookup = _ => "/home/u";

        Assert.True(DataFolders.TryResolveDataFolder("some/dir", Linux, lookup, out string relative, out _));
        Assert.Equal(Path.GetFullPath("some/dir"), relative);
        // A blank override is an error and does not fall back to the system folder, which this
        // lookup would have supplied.
        Assert.False(DataFolders.TryResolveDataFolder("  ", Linux, lookup, out _, out string error));
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void Creates_the_data_folder_and_a_temporary_folder_of_its_own()
    {
        using var temp = new TempFolder();
        string data = temp.File("nested/data");

        DataFolders folders = DataFolders.Create(data)!;
        DataFolders other = DataFolders.Create(temp.File("other"))!;

        Assert.Equal(data, folders.DataFolder);
        Assert.Equal(data, folders.PersistentFolder);
        Assert.True(Directory.Exists(data));
        Assert.True(Directory.Exists(folders.TemporaryFolder));
        Assert.StartsWith(Path.GetTempPath(), folders.TemporaryFolder);
        // Two instances must not share a temporary folder, even within one process.
        Assert.NotEqual(folders.TemporaryFolder, other.TemporaryFolder);
        // These folders lie outside the TempFolder, so the test removes them itself. The
        // non-recursive Delete throws if anything is inside, so they must also be empty.
        Directory.Delete(folders.TemporaryFolder);
        Directory.Delete(other.TemporaryFolder);
    }

    [Fact]
    public void No_folders_when_the_data_folder_cannot_be_resolved() =>
        Assert.Null(DataFolders.Create(null, Linux, _ => null));

    public static TheoryData<string, string> UnusableOverrides => new()
    {
        { "a file", "file" },
        { "under /proc", "/proc/zumbly-test/data" },
        { "/proc itself", "/proc" },
        { "too long", "long" },
        { "blank", "   " },
        { "a NUL", "data\0more" },
    };

    [Theory]
    [MemberData(nameof(UnusableOverrides))]
    public void An_unusable_data_dir_is_refused_with_a_one_line_reason(string what, string dir)
    {
        using var temp = new TempFolder();
        // Most cases are literal paths, but two need the temp folder. The long one joins 30 names
        // of 250 characters, about 7,500 in all: each name is within the usual 255 limit, while
        // the whole path is beyond the 4,096 of Linux.
        string path = dir switch
        {
            "file" => temp.File("plain-file"),
            "long" => temp.File(string.Join("/", Enumerable.Repeat(new string('d', 250), 30))),
            _ => dir,
        };
        if (dir == "file")
        {
            File.WriteAllText(path, "not a folder");
        }
        // Only Linux is sure to have a /proc that refuses new folders; elsewhere the case is
        // skipped.
        if (!OperatingSystem.IsLinux() && dir.StartsWith("/proc", StringComparison.Ordinal))
        {
            return;
        }

        Assert.False(DataFolders.TryCreate(path, out DataFolders? folders, out string error), what);

        Assert.Null(folders);
        Assert.StartsWith("--data-dir", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        // The path of the long case alone has over 7,000 characters, so the message cannot quote
        // it in full.
        Assert.True(error.Length < 400, error);
    }
}
