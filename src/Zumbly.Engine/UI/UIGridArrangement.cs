namespace Zumbly.Engine.UI;

/// <summary>Which way a grid fills a line before it wraps to the next.</summary>
public enum UIGridArrangement
{
    /// <summary>Left to right, rows going down.</summary>
    Horizontal,

    /// <summary>Top to bottom, columns going right.</summary>
    Vertical,
}
