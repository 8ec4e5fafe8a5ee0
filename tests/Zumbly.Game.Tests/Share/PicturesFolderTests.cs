/*
 * Feeds PicturesFolder.Candidates a made-up environment, system folder and file reader, so no real
 * home folder is touched, and compares the ordered list it returns.
 */
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Share;

/// <summary>Which Pictures folders are tried, from the environment and the XDG user-dirs file.</summary>
public sealed class PicturesFolderTests
{
    /// <summary>
    /// Columns are label, config home, system folder, user-dirs text and expected folders in order.
    /// An entry equal to $HOME counts as switched off, a relative one is ignored, a trailing slash
    /// is trimmed, and an entry equal to the fallback is listed once. When a system folder is
    /// given, the user-dirs entry is not used.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string[]> Cases => new()
    {
        { "user-dirs under home", null, null, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", new[] { "/home/u/Bilder", "/home/u/Pictures" } },
        { "absolute user-dirs entry", null, null, "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"/data/pics/\"", new[] { "/data/pics", "/home/u/Pictures" } },
        { "entry switched off", null, null, "XDG_PICTURES_DIR=\"$HOME\"", new[] { "/home/u/Pictures" } },
        { "relative entry", null, null, "XDG_PICTURES_DIR=\"pics\"", new[] { "/home/u/Pictures" } },
        { "no user-dirs file", null, null, null, new[] { "/home/u/Pictures" } },
        { "config home elsewhere", "/cfg", null, "XDG_PICTURES_DIR=\"$HOME/Fotos\"", new[] { "/home/u/Fotos", "/home/u/Pictures" } },
        { "system folder first", null, "/sys/My Pictures", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", new[] { "/sys/My Pictures", "/home/u/Pictures" } },
        { "same as the fallback", null, null, "XDG_PICTURES_DIR=\"$HOME/Pictures\"", new[] { "/home/u/Pictures" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folders_come_from_user_dirs_or_the_system_then_the_home_fallback(string name, string? configHome, string? system, string? userDirs, string[] expected)
    {
        string expectedFile = (configHome ?? "/home/u/.config") + "/user-dirs.dirs";
        string? Env(string key) => key switch { "HOME" => "/home/u", "XDG_CONFIG_HOME" => configHome, _ => null };

        // The reader returns text only for the expected path. Looking in the wrong place yields
        // null, and the user-dirs folder would be missing from the result.
        IReadOnlyList<string> found = PicturesFolder.Candidates(Env, system, path => path == expectedFile ? userDirs : null);

        Assert.True(expected.SequenceEqual(found), $"{name}: {string.Join(", ", found)}");
    }

    [Fact]
    public void Without_a_home_folder_or_a_system_folder_nothing_is_tried()
    {
        // The reader offers an absolute folder whatever the path, yet without HOME even that is
        // not used.
        Assert.Empty(PicturesFolder.Candidates(_ => null, null, _ => "XDG_PICTURES_DIR=\"/x\""));
    }
}
