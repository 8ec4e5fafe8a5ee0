namespace Zumbly.Game.Content;

/// <summary>One tuning key: its name, the type its getter expects and its default in text form.</summary>
public sealed record ConstraintKeyInfo(string Name, Constraint_Node.ValueType Type, string Default);
