namespace Zumbly.SoundGen.Instruments;

/// <summary>The character families that own a voice: the two regular ones and the two kinds of specials.</summary>
public enum Family
{
    Pim,
    Tobo,
    Special,
    SpecialA,
}
