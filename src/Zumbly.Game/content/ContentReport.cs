using System.Globalization;

namespace Zumbly.Game.Content;

/// <summary>
/// Collects the issues of one content check. It keeps at most <see cref="MaxIssues"/> of them and
/// only counts the rest, so a table that breaks a rule on every row costs bounded memory.
/// </summary>
public sealed class ContentReport
{
    public const string WholeList = "*";

    /// <summary>Issues kept; far more than a table under edit ever has, few enough to log.</summary>
    public const int MaxIssues = 200;

    public List<ContentIssue> Issues { get; } = new();

    /// <summary>Every issue found, kept or not.</summary>
    public int Count { get; private set; }

    /// <summary>True once the cap is reached; the check may stop early, since the set is refused anyway.</summary>
    public bool IsFull => Count >= MaxIssues;

    public void Add(string table, int row, string field, string message) =>
        Keep(new ContentIssue(table, row.ToString(CultureInfo.InvariantCulture), field, message));

    public void AddList(string table, string field, string message) => Keep(new ContentIssue(table, WholeList, field, message));

    /// <summary>Adds an issue when <paramref name="ok"/> is false.</summary>
    public void Expect(bool ok, string table, int row, string field, string message)
    {
        if (!ok)
        {
            Add(table, row, field, message);
        }
    }

    private void Keep(ContentIssue issue)
    {
        Count++;
        if (Issues.Count < MaxIssues)
        {
            Issues.Add(issue);
        }
    }
}
