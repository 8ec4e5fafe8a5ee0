using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;
using Texture = Zumbly.Engine.Rendering.Texture;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The GPU textures behind atlases, picture files and runtime pixel buffers, made once and kept
/// until disposed. Atlas and picture files are premultiplied on load; a runtime buffer is
/// premultiplied into a reused scratch array and uploaded again only when its version changes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly World world;
    private readonly Dictionary<string, Texture2D?> atlasTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> fileTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture, RuntimeTexture> runtimeTextures = new(ReferenceEqualityComparer.Instance);
    private readonly Action<byte[]> premultiply = rgba => Premultiply(rgba, rgba);
    private byte[] scratch = Array.Empty<byte>();
    private string? lastAtlasName;
    private Texture2D? lastAtlasTexture;

    public TextureCache(GraphicsDevice device, World world)
    {
        this.device = device;
        this.world = world;
    }

    /// <summary>Multiplies colour by alpha from RGBA bytes <paramref name="source"/> into <paramref name="target"/>.</summary>
    public static void Premultiply(byte[] source, byte[] target)
    {
        for (int i = 0; i + 3 < source.Length; i += 4)
        {
            int a = source[i + 3];
            target[i] = (byte)((source[i] * a + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            target[i + 3] = (byte)a;
        }
    }

    /// <summary>The texture of the named atlas, or null when the atlas or its image is missing.</summary>
    public Texture2D? GetAtlasTexture(string atlas)
    {
        // Consecutive sprites mostly share an atlas: skip the lookup for the same name instance.
        if (ReferenceEquals(atlas, lastAtlasName))
        {
            return lastAtlasTexture;
        }
        if (!atlasTextures.TryGetValue(atlas, out Texture2D? tex))
        {
            SpriteAtlas? a = world.Services.Atlases?.Get(atlas);
            tex = a == null ? null : LoadFile(a.ImagePath);
            atlasTextures[atlas] = tex;
        }
        lastAtlasName = atlas;
        lastAtlasTexture = tex;
        return tex;
    }

    /// <summary>The texture of a picture file or runtime pixel buffer, or null when there is nothing to draw.</summary>
    public Texture2D? GetTexture(Texture texture)
    {
        if (texture.ResourcePath is { } path)
        {
            // Keyed by path: the game makes a new Texture for every tile and stage of the same picture.
            if (!fileTextures.TryGetValue(path, out Texture2D? file))
            {
                file = LoadFile(path);
                fileTextures[path] = file;
            }
            if (file != null && (texture.Width != file.Width || texture.Height != file.Height))
            {
                texture.SetKnownSize(file.Width, file.Height);
            }
            return file;
        }
        byte[]? pixels = texture.Pixels;
        if (pixels == null || texture.Width <= 0 || texture.Height <= 0)
        {
            return null;
        }
        if (runtimeTextures.TryGetValue(texture, out RuntimeTexture rt) && rt.Version == texture.Version)
        {
            return rt.Texture;
        }
        Texture2D target = rt.Texture;
        if (target == null || target.Width != texture.Width || target.Height != texture.Height)
        {
            target?.Dispose();
            target = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        }
        if (scratch.Length != pixels.Length)
        {
            scratch = new byte[pixels.Length];
        }
        Premultiply(pixels, scratch);
        target.SetData(scratch);
        runtimeTextures[texture] = new RuntimeTexture(target, texture.Version);
        return target;
    }

    public void Dispose()
    {
        foreach (Texture2D? t in atlasTextures.Values)
        {
            t?.Dispose();
        }
        foreach (Texture2D? t in fileTextures.Values)
        {
            t?.Dispose();
        }
        foreach (RuntimeTexture t in runtimeTextures.Values)
        {
            t.Texture.Dispose();
        }
        atlasTextures.Clear();
        fileTextures.Clear();
        runtimeTextures.Clear();
    }

    private Texture2D? LoadFile(string resourcePath)
    {
        byte[]? bytes = world.Services.Resources?.LoadBytes(resourcePath);
        if (bytes == null)
        {
            Log.WarnOnce("texture:" + resourcePath, $"image {resourcePath} not found: not drawn");
            return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return Texture2D.FromStream(device, stream, premultiply);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            Log.WarnOnce("texture:" + resourcePath, $"image {resourcePath} could not be decoded: {ex.Message}");
            return null;
        }
    }

    private readonly record struct RuntimeTexture(Texture2D Texture, int Version);
}
