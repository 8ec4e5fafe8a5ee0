/*
 * Checks the device information kept or derived per installation: an id stored in a file in the
 * data folder, and the language, taken from an override or the system. Constructing DeviceInfo
 * twice on one folder stands for two launches of the program.
 */
using System.Globalization;
using Zumbly.Engine.Device;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Device;

public sealed class DeviceInfoTests : FolderTest
{
    [Fact]
    public void The_install_id_is_made_once_and_kept()
    {
        var first = new DeviceInfo(Folder.Path, "Zumbly", "1.2.0");
        var again = new DeviceInfo(Folder.Path, "Zumbly", "1.2.0");
        using var elsewhere = new TempFolder();

        Assert.Matches("^[0-9a-f]{32}$", first.UniqueIdentifier);
        Assert.Equal(first.UniqueIdentifier, again.UniqueIdentifier);
        // The file holds the bare id, without a line break or other text.
        Assert.Equal(first.UniqueIdentifier, File.ReadAllText(Folder.File(DeviceInfo.InstallIdFileName)));
        // Same name and version but another folder gives another id, so the id isn't computed from
        // those arguments.
        Assert.NotEqual(first.UniqueIdentifier, new DeviceInfo(elsewhere.Path, "Zumbly", "1.2.0").UniqueIdentifier);
    }

    [Fact]
    public void A_damaged_install_id_is_kept_aside_and_replaced()
    {
        File.WriteAllText(Folder.File("install_id"), "not an id");

        string id = new DeviceInfo(Folder.Path, "Zumbly", "1").UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The unreadable content moves to a numbered file beside the new id, so nothing is lost.
        Assert.Equal("not an id", File.ReadAllText(Folder.File("install_id.damaged-1")));
    }

    /// <summary>
    /// LanguageCode drops the region: "pt-BR" gives "pt".
    /// </summary>
    [Theory]
    [InlineData("ko", "ko")]
    [InlineData("pt-BR", "pt")]
    [InlineData("fr", "fr")]
    public void The_language_override_names_a_culture(string code, string expected) =>
        Assert.Equal(expected, new DeviceInfo(Folder.Path, "Zumbly", "1", code).LanguageCode);

    [Fact]
    public void Without_a_usable_override_the_system_language_is_used()
    {
        Assert.Equal(CultureInfo.CurrentUICulture, new DeviceInfo(Folder.Path, "Zumbly", "1").Language);
        // An unknown culture name must not throw; it counts as no override.
        Assert.Equal(CultureInfo.CurrentUICulture, new DeviceInfo(Folder.Path, "Zumbly", "1", "no-such-language-xx").Language);
    }
}
