namespace Zumbly.Game.Content;

/// <summary>
/// One tuning key: its name, the type its getter expects, its default in text form and, for a
/// number, the inclusive range the content check enforces.
/// </summary>
public sealed record ConstraintKeyInfo(string Name, Constraint_Node.ValueType Type, string Default, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity)
{
    public bool InRange(double value) => value >= Min && value <= Max;
}
