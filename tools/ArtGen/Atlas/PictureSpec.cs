using SkiaSharp;

namespace Zumbly.ArtGen.Atlas;

/// <summary>A picture written on its own (stage art, share pictures, logos) rather than packed.</summary>
public sealed record PictureSpec(string Name, int Width, int Height, Action<SKCanvas> Paint);
