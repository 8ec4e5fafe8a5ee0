namespace Zumbly.Engine.Rendering;

/// <summary>
/// A picture for a texture widget: either an image file of the assets ("Textures/share.png") or
/// pixels made at run time (straight-alpha RGBA, rows top to bottom), such as a screen capture.
/// The window host uploads it on first draw and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private Texture(string? resourcePath, int width, int height, byte[]? pixels)
    {
        ResourcePath = resourcePath;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string? ResourcePath { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[]? Pixels { get; private set; }

    public int Version { get; private set; }

    public static Texture FromResource(string path, int width = 0, int height = 0) => new(path, width, height, null);

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }
        return new Texture(null, width, height, rgba);
    }

    /// <summary>Replaces the run-time pixels.</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }
        Width = width;
        Height = height;
        Pixels = rgba;
        Version++;
    }

    /// <summary>Set by the host once it knows the size of a file-backed image.</summary>
    internal void SetKnownSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
