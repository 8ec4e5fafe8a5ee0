namespace Zumbly.Engine.Rendering;

/// <summary>
/// Loads picture files ahead of need: the window decodes them off the main thread, so the frame
/// that first shows a picture finds it ready, and drops those no longer shown. A host without
/// drawing (headless) has none; a picture asked for without a preload is still loaded when drawn.
/// </summary>
public interface IPictureLoader
{
    /// <summary>Starts loading the picture at <paramref name="resourcePath"/> ("Textures/x.png") unless it is loaded or loading.</summary>
    void Preload(string resourcePath);

    /// <summary>Starts loading the picture of the named atlas (its frame list read if not yet) unless it is loaded or loading.</summary>
    void PreloadAtlas(string atlas);

    /// <summary>Frees the picture; drawing it again loads it again.</summary>
    void Release(string resourcePath);

    /// <summary>Frees the picture of the named atlas; drawing one of its sprites again loads it again.</summary>
    void ReleaseAtlas(string atlas);
}
