namespace Zumbly.Game.Content;

/// <summary>Collects the issues of one content check.</summary>
public sealed class ContentReport
{
    public const string WholeList = "*";

    public List<ContentIssue> Issues { get; } = new();

    public void Add(string table, int row, string field, string message) =>
        Issues.Add(new ContentIssue(table, row.ToString(System.Globalization.CultureInfo.InvariantCulture), field, message));

    public void AddList(string table, string field, string message) => Issues.Add(new ContentIssue(table, WholeList, field, message));

    /// <summary>Adds an issue when <paramref name="ok"/> is false.</summary>
    public void Expect(bool ok, string table, int row, string field, string message)
    {
        if (!ok)
        {
            Add(table, row, field, message);
        }
    }
}
