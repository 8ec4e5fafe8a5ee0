using StbImageSharp;

namespace Zumbly.Engine.MonoGame;

/// <summary>A picture file decoded to RGBA bytes (rows top to bottom), or why it could not be; made on any thread.</summary>
internal sealed record DecodedPicture(int Width, int Height, byte[]? Rgba, string? Error)
{
    public static DecodedPicture Decode(byte[] file)
    {
        try
        {
            ImageResult image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return new DecodedPicture(image.Width, image.Height, image.Data, null);
        }
        // The decoder reports a broken file with a plain exception: any failure means "not drawn".
        catch (Exception ex)
        {
            return new DecodedPicture(0, 0, null, ex.Message);
        }
    }
}
