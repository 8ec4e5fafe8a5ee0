namespace Zumbly.Game.Content;

/// <summary>Character family: the two regular families and the specials.</summary>
public enum CharType
{
    PIM = 0,
    TOBO = 1,
    SPECIAL = 2,
}
