namespace Zumbly.Game.Content;

/// <summary>One content error: the list, the row (its position in the list, or "*" for the whole list), the field and what is wrong.</summary>
public sealed record ContentIssue(string Table, string Row, string Field, string Message)
{
    public override string ToString() => $"{Table}:{Row}:{Field}: {Message}";
}
