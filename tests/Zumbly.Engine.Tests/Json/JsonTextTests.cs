/*
 * Checks JSON writing and parsing through JsonText: a resolver that leaves out members without a
 * public setter, lenient settings that skip bad values, and a null result for text that can't be
 * used. The nested Settings class supplies one member for each of these cases.
 */
using Zumbly.Engine.Json;

namespace Zumbly.Engine.Tests.Json;

public sealed class JsonTextTests
{
    public sealed class Settings
    {
        public int Version { get; set; }

        public string Host { get; set; } = "";

        public List<int> Rates { get; set; } = new();

        // Read-only: the resolver must neither read nor write it.
        public string Computed => "computed-" + Host;

        /// <summary>
        /// The initial value reveals whether parsing has touched the member.
        /// </summary>
        public string Locked { get; private set; } = "initial";
    }

    [Fact]
    public void The_resolver_keeps_writable_members_only()
    {
        var settings = JsonText.CreateLenientSettings(new WritablePropertiesOnlyResolver());

        string written = JsonText.Write(new Settings { Version = 2, Host = "h" }, settings);

        Assert.Contains("\"Version\":2", written);
        Assert.Contains("\"Host\":\"h\"", written);
        Assert.DoesNotContain("Computed", written);
        // Without the resolver the member is written, so its absence below is the resolver's
        // doing.
        Assert.Contains("Locked", JsonText.Write(new Settings()));
        Assert.DoesNotContain("Locked", written);
    }

    [Fact]
    public void The_resolver_does_not_read_members_without_a_setter()
    {
        var settings = JsonText.CreateLenientSettings(new WritablePropertiesOnlyResolver());

        Settings read = JsonText.Parse<Settings>("{\"Locked\":\"changed\",\"Host\":\"h\"}", 1000, "test", settings)!;

        // The privately set member keeps its initial value although the text names it, while Host
        // beside it is read.
        Assert.Equal("initial", read.Locked);
        Assert.Equal("h", read.Host);
    }

    [Fact]
    public void The_lenient_handler_skips_bad_members_and_keeps_the_rest()
    {
        const string text = "{\"Version\":\"not a number\",\"Host\":\"content.example\",\"Rates\":[1,\"x\",3]}";

        Settings read = JsonText.Parse<Settings>(text, 1000, "test", JsonText.CreateLenientSettings())!;

        // A bad value leaves its member at the default, here 0. Inside the list just the bad
        // element is dropped, so [1, "x", 3] becomes [1, 3].
        Assert.Equal(0, read.Version);
        Assert.Equal("content.example", read.Host);
        Assert.Equal(new[] { 1, 3 }, read.Rates);
    }

    /// <summary>
    /// The rows are truncated text, valid text of 13 characters against a limit of 5, and no text
    /// at all. The result is null in these cases, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":1", 1000)]
    [InlineData("{\"Version\":1}", 5)]
    [InlineData(null, 1000)]
    public void Unreadable_missing_or_oversized_text_gives_the_default(string? text, int limit)
    {
        Assert.Null(JsonText.Parse<Settings>(text, limit, "test"));
    }
}
