using Microsoft.Xna.Framework.Graphics;
using Texture = Zumbly.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Captures a frame: the frame is drawn into a <see cref="RenderTarget2D"/> (which works under
/// Xvfb and everywhere else), then copied to the back buffer. The pixels can be saved as PNG
/// or handed to the game as an engine <see cref="Texture"/> (straight RGBA, rows top to bottom).
/// </summary>
public sealed class ScreenCapture : IDisposable
{
    private readonly GraphicsDevice device;
    private SpriteBatch? blit;
    private RenderTarget2D? target;
    private byte[] pixels = Array.Empty<byte>();

    public ScreenCapture(GraphicsDevice device) => this.device = device;

    public int Width => target?.Width ?? 0;

    public int Height => target?.Height ?? 0;

    /// <summary>Redirects drawing into the capture target of the given size.</summary>
    public void Begin(int width, int height)
    {
        if (target == null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, Math.Max(1, width), Math.Max(1, height), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(target);
    }

    /// <summary>Back to the back buffer, showing the captured frame there, and reads the pixels.</summary>
    public void End()
    {
        device.SetRenderTarget(null);
        if (target == null)
        {
            return;
        }
        blit ??= new SpriteBatch(device);
        device.Clear(XnaColor.Black);
        blit.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, device.Viewport.Bounds, XnaColor.White);
        blit.End();
        int size = target.Width * target.Height * 4;
        if (pixels.Length != size)
        {
            pixels = new byte[size];
        }
        target.GetData(pixels);
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
    }

    /// <summary>The last captured frame, RGBA (opaque), rows top to bottom. Reused by the next capture.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>A copy of the last captured frame as an engine texture.</summary>
    public Texture ToTexture() => Texture.FromPixels(Width, Height, pixels.ToArray());

    /// <summary>Writes the last captured frame as PNG.</summary>
    public void SavePng(string path)
    {
        if (target == null)
        {
            throw new InvalidOperationException("nothing captured yet");
        }
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        using var png = new Texture2D(device, target.Width, target.Height, false, SurfaceFormat.Color);
        png.SetData(pixels);
        using FileStream file = File.Create(path);
        png.SaveAsPng(file, target.Width, target.Height);
    }

    public void Dispose()
    {
        blit?.Dispose();
        target?.Dispose();
        target = null;
    }
}
