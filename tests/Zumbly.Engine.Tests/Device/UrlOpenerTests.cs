/*
 * Checks which links are let through to the system's opener program and how that program is
 * started. The opener gets a fake start function that records the start information, so no process
 * runs and the tests can inspect what would have been launched.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zumbly.Engine.Device;

namespace Zumbly.Engine.Tests.Device;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// xUnit makes a new instance per test case, so the list starts empty for each one.
    /// </summary>
    private readonly List<ProcessStartInfo> started = new();

    private UrlOpener Opener(OSPlatform platform) => new(platform, start =>
    {
        started.Add(start);
        return true;
    });

    /// <summary>
    /// The rows cover other schemes, a missing scheme or host, spaces and line breaks, characters
    /// with a meaning in a shell, non-ASCII letters, and a leading dash that a program could read
    /// as an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@b.c")]
    [InlineData("/relative/page")]
    [InlineData("www.example.com")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/`reboot`")]
    [InlineData("https://example.com/$(id)")]
    [InlineData("https://example.com/x;rm -rf ~")]
    [InlineData("https://example.com/x|cat")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("https://example.com/it's")]
    [InlineData("https://example.com/\nsecond")]
    [InlineData("https://example.com/ünï")]
    [InlineData("-https://example.com")]
    public void Refuses_anything_but_a_plain_http_or_https_link(string url)
    {
        Assert.False(Opener(OSPlatform.Linux).Open(url));
        Assert.Empty(started);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer")]
    public void Passes_a_good_link_as_one_argument_without_a_shell(string platform, string program)
    {
        const string url = "https://example.com/app?id=com.example.game&hl=en#top";

        // The built-in OSPlatform values carry upper-case names, such as LINUX, so the readable
        // test name is converted first.
        Assert.True(Opener(OSPlatform.Create(platform.ToUpperInvariant())).Open(url));

        ProcessStartInfo start = Assert.Single(started);
        Assert.Equal(program, start.FileName);
        // The link contains "&", "?" and "#". Passing it through ArgumentList with Arguments left
        // empty keeps it whole as one argument.
        Assert.Equal(new[] { url }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
    }
}
