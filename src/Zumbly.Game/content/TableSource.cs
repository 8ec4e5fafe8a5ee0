namespace Zumbly.Game.Content;

/// <summary>Where the tables in use came from.</summary>
public enum TableSource
{
    None,
    BuiltIn,
    Downloaded,
    Cached,
}
