namespace Zumbly.Game.Content;

/// <summary>A named tuning value; <see cref="const_value"/> is text with "." as the decimal separator.</summary>
public sealed class Constraint_Node
{
    public string? constraint_name;
    public ValueType value_type;
    public string? const_value;

    /// <summary>Which typed getter may read the value.</summary>
    public enum ValueType
    {
        TYPE_INT = 0,
        TYPE_FLOAT = 1,
        TYPE_STRING = 2,
    }
}
