namespace Zumbly.ArtGen.Characters;

/// <summary>Character families as the character table numbers them.</summary>
public enum Family
{
    Pim = 0,
    Tobo = 1,
    Special = 2,
}
