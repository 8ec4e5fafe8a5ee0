using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;
using Texture = Zumbly.Engine.Rendering.Texture;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The GPU textures behind atlases, picture files and runtime pixel buffers. A preloaded picture
/// file or atlas is decoded on a worker thread and uploaded by a later frame, one a frame; one drawn
/// without a preload is loaded when first drawn, one drawn while decoding waits for it. Pictures
/// stay until released or disposed. Atlas and picture files come premultiplied from the art
/// generator and are uploaded as they are; a runtime buffer (straight alpha) is premultiplied into a reused scratch array and uploaded again only when its version changes.
/// </summary>
internal sealed class TextureCache : IPictureLoader, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly World world;
    // Atlas name to its picture's path: the picture itself lives with the other files, so a preload finds it.
    private readonly Dictionary<string, string?> atlasPaths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> fileTextures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<DecodedPicture>> decoding = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture, RuntimeTexture> runtimeTextures = new(ReferenceEqualityComparer.Instance);
    private byte[] scratch = Array.Empty<byte>();
    // Decodes run one after another: several at once would hold all their buffers together and raise peak memory.
    private Task lastDecode = Task.CompletedTask;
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

    public void Preload(string resourcePath)
    {
        if (fileTextures.ContainsKey(resourcePath) || decoding.ContainsKey(resourcePath))
        {
            return;
        }
        // The file is read here (small, and the resource store logs); only the decode leaves the main thread.
        byte[]? bytes = world.Services.Resources?.LoadBytes(resourcePath);
        if (bytes == null)
        {
            Log.WarnOnce("texture:" + resourcePath, $"image {resourcePath} not found: not drawn");
            fileTextures[resourcePath] = null;
            return;
        }
        Task<DecodedPicture> decode = lastDecode.ContinueWith(_ => DecodedPicture.Decode(bytes), TaskScheduler.Default);
        decoding[resourcePath] = decode;
        lastDecode = decode;
    }

    public void PreloadAtlas(string atlas)
    {
        if (AtlasPath(atlas) is { } path)
        {
            Preload(path);
        }
    }

    public void Release(string resourcePath)
    {
        lastAtlasName = null;
        if (fileTextures.Remove(resourcePath, out Texture2D? texture))
        {
            texture?.Dispose();
        }
        // A decode still running finishes unseen.
        decoding.Remove(resourcePath);
    }

    public void ReleaseAtlas(string atlas)
    {
        if (AtlasPath(atlas) is { } path)
        {
            Release(path);
        }
    }

    /// <summary>Uploads one finished preload, if any: called once a frame before drawing, so uploads spread over frames.</summary>
    public void UploadFinished()
    {
        foreach (KeyValuePair<string, Task<DecodedPicture>> pending in decoding)
        {
            if (pending.Value.IsCompleted)
            {
                decoding.Remove(pending.Key);
                fileTextures[pending.Key] = Upload(pending.Key, pending.Value.Result);
                return;
            }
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
        Texture2D? tex = AtlasPath(atlas) is { } path ? GetFile(path) : null;
        lastAtlasName = atlas;
        lastAtlasTexture = tex;
        return tex;
    }

    /// <summary>The texture of a picture file or runtime pixel buffer, or null when there is nothing to draw.</summary>
    public Texture2D? GetTexture(Texture texture)
    {
        if (texture.ResourcePath is { } path)
        {
            Texture2D? file = GetFile(path);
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
        foreach (Texture2D? t in fileTextures.Values)
        {
            t?.Dispose();
        }
        foreach (RuntimeTexture t in runtimeTextures.Values)
        {
            t.Texture.Dispose();
        }
        atlasPaths.Clear();
        lastAtlasName = null;
        fileTextures.Clear();
        decoding.Clear();
        runtimeTextures.Clear();
    }

    private string? AtlasPath(string atlas)
    {
        if (!atlasPaths.TryGetValue(atlas, out string? path))
        {
            path = world.Services.Atlases?.Get(atlas)?.ImagePath;
            atlasPaths[atlas] = path;
        }
        return path;
    }

    // Keyed by path: the game makes a new Texture for every tile and stage of the same picture.
    private Texture2D? GetFile(string path)
    {
        if (!fileTextures.TryGetValue(path, out Texture2D? file))
        {
            // Still decoding: this frame waits for it rather than drawing without the picture.
            file = decoding.Remove(path, out Task<DecodedPicture>? pending) ? Upload(path, pending.Result) : LoadFile(path);
            fileTextures[path] = file;
        }
        return file;
    }

    private Texture2D? LoadFile(string resourcePath)
    {
        byte[]? bytes = world.Services.Resources?.LoadBytes(resourcePath);
        if (bytes == null)
        {
            Log.WarnOnce("texture:" + resourcePath, $"image {resourcePath} not found: not drawn");
            return null;
        }
        return Upload(resourcePath, DecodedPicture.Decode(bytes));
    }

    // The files hold premultiplied colour (the art generator writes them so): uploaded as they are.
    private Texture2D? Upload(string resourcePath, DecodedPicture picture)
    {
        if (picture.Rgba == null)
        {
            Log.WarnOnce("texture:" + resourcePath, $"image {resourcePath} could not be decoded: {picture.Error}");
            return null;
        }
        var texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(picture.Rgba);
        return texture;
    }

    private readonly record struct RuntimeTexture(Texture2D Texture, int Version);
}
