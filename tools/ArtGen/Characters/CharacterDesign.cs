namespace Zumbly.ArtGen.Characters;

/// <summary>One sprite set to draw: the atlas it goes in, its sprite-name prefix, family and costume number.</summary>
public sealed record CharacterDesign(string Atlas, string ImageType, Family Family, int Variant);
