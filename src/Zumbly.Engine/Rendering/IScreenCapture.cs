namespace Zumbly.Engine.Rendering;

/// <summary>Reads a drawn frame back for the game (screen grabs, share pictures).</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Hands the next drawn frame to <paramref name="onCaptured"/> as straight RGBA, rows top to
    /// bottom. It is called after that frame's draw, outside any game frame.
    /// </summary>
    void RequestCapture(Action<Texture> onCaptured);
}
